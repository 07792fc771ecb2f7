using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Content;

public class TrackScatterTests
{
    /// <summary>A flat 200 m square with one road and a rim too steep to climb in its outer 16 m.</summary>
    static TrackWorld World() => new(new TrackData
    {
        Name = "Scatter Flats",
        Terrain = new TrackTerrainData { Size = 200f, Cells = 64, RimWidth = 20f, RimHeight = 30f },
        StartPoints = [new TrackStartData { Route = [new(0f, -60f), new(0f, 0f), new(20f, 50f)] }],
        Scenery = new TrackSceneryData
        {
            Seed = 5,
            Clearance = 3f,
            Scatter =
            [
                new TrackScatterData { Kind = "container", Count = 40, Colours = [new Color(0.7f, 0.3f, 0.2f), new Color(0.2f, 0.4f, 0.6f)] },
                new TrackScatterData { Kind = "reeds", Count = 150, Colours = [new Color(0.5f, 0.5f, 0.3f)] },
                new TrackScatterData { Kind = "rock", Count = 60, Colours = [new Color(0.6f, 0.6f, 0.6f)], MaxHeight = 3f },
            ],
        },
    }, 9);

    [Fact]
    public void ScatteredThings_StandClearOfTheRoad_InTheirBand_AndWhatACarReachesIsSolid()
    {
        using var loop = new GameLoop();
        var world = World();
        List<TrackScattered> placed = [], again = [];
        SceneManager.Register("scatter", () =>
        {
            placed = TrackScatter.Build(world, new GameObject("Scenery"));
            again = TrackScatter.Build(world, new GameObject("Again"));
        });
        SceneManager.LoadNow("scatter");
        loop.Run();
        Assert.Empty(loop.Errors);
        Assert.Equal(placed, again);
        foreach (var data in world.Data.Scenery.Scatter) Assert.Equal(data.Count, placed.Count(p => p.Kind == data.Kind));

        foreach (var p in placed)
        {
            var at = new Vector2(p.At.X, p.At.Z);
            float reach = TrackScatterKinds.All[p.Kind].Reach * p.Size;
            Assert.False(world.NearRoad(at, world.Data.Scenery.Clearance + reach - 0.01f), $"{p} stands on the road");
            if (p.Kind == "rock") Assert.True(p.At.Y <= 3f, $"{p} stands above its band");
            float edge = 100f - MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
            Assert.Equal(p.Kind != "reeds" && edge >= 16f, p.Solid);
            if (!p.Solid) continue;
            Assert.True(Physics.Raycast(p.At + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out var h, 40f), $"{p}: a ray from above misses it");
            Assert.IsType<CompoundCollider>(h.Collider);
        }
        // One part for each solid thing and none for the reeds, in each of the two builds.
        Assert.Equal(2 * placed.Count(p => p.Solid), GameObject.FindObjectsOfType<CompoundCollider>().Sum(c => c.PartCount));
        // The fixture shows both sides of the rim's limit.
        Assert.Contains(placed, p => p.Kind == "container" && !p.Solid);
        Assert.Contains(placed, p => p.Kind == "container" && p.Solid);

        // Every block draws its plainer shape from the kind's distance on; small things stop where the fog hides them.
        var blocks = GameObject.FindObjectsOfType<MeshRenderer>();
        Assert.NotEmpty(blocks);
        foreach (var r in blocks)
        {
            var kind = TrackScatterKinds.All[r.GameObject.Name];
            Assert.Equal(2, r.Lods!.Length);
            Assert.Same(r.Mesh, r.Lods[0].Mesh);
            Assert.Equal(kind.FarFrom, r.Lods[0].MaxDistance);
            Assert.Equal(kind.Small ? TrackScatter.FogHides(world.Data.Look.FogDensity) : float.PositiveInfinity, r.Lods[1].MaxDistance);
            Assert.True(r.Lods[1].Mesh.TriangleCount < r.Mesh!.TriangleCount, $"{r.GameObject.Name}: the far block is no plainer");
        }
    }

    public static TheoryData<string> Kinds => new(TrackScatterKinds.All.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKind_HasAFarShape_OnFewerTriangles_AsBigAsItsNearOne(string name)
    {
        var kind = TrackScatterKinds.All[name];
        var (near, nearKept) = (kind.Shape(kind.Trunk), kind.Kept?.Invoke(kind.Trunk));
        var (far, farKept) = (kind.Far(kind.Trunk), kind.FarKept?.Invoke(kind.Trunk));
        // What keeps its own colour near (the fir's snow) keeps it far too.
        Assert.Equal(nearKept == null, farKept == null);
        int nearTriangles = near.TriangleCount + (nearKept?.TriangleCount ?? 0);
        int farTriangles = far.TriangleCount + (farKept?.TriangleCount ?? 0);
        Assert.True(farTriangles < nearTriangles, $"{name}: {farTriangles} far against {nearTriangles} near");
        var (a, b) = (near.Bounds.Size, far.Bounds.Size);
        Assert.True(Vector3.Distance(a, b) < 0.2f * a.Length(), $"{name}: {b} far against {a} near");
        Assert.InRange(kind.FarFrom, 30f, 250f);
    }

    [Theory]
    [InlineData(0.0095f)]
    [InlineData(0.0046f)]
    [InlineData(0f)]
    public void SmallThings_AreDrawnOutToWhereTheFogLeavesATwentiethOfThem(float density)
    {
        float d = TrackScatter.FogHides(density);
        // The lit program's exponential-squared fog.
        if (density > 0f) Assert.Equal(0.95f, 1f - MathF.Exp(-(d * density) * (d * density)), 3);
        else Assert.True(float.IsPositiveInfinity(d));
    }
}
