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
                new TrackScatterData { Kind = "fir", Count = 30, Colours = [new Color(0.2f, 0.3f, 0.25f)] },
            ],
        },
    }, "tracks/track9.json");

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
        // The fixture shows both sides of the rim's limit, and a kind whose far shapes cast no shadow.
        Assert.Contains(world.Data.Scenery.Scatter, s => !TrackScatterKinds.All[s.Kind].FarCasts);
        Assert.Contains(placed, p => p.Kind == "container" && !p.Solid);
        Assert.Contains(placed, p => p.Kind == "container" && p.Solid);

        // Every block draws its plainer shapes from the kind's distance on and its plainest where the fog has most of
        // it; small things stop where the fog hides them, the rest where it leaves a quarter (150 m at the nearest). A fir casts its next plainer shape from its distance on,
        // reeds cast nothing once far, and the plainest shapes nothing where no shadow of theirs can show.
        var blocks = GameObject.FindObjectsOfType<MeshRenderer>();
        Assert.NotEmpty(blocks);
        float fog = world.Data.Look.FogDensity;
        foreach (var r in blocks)
        {
            var kind = TrackScatterKinds.All[r.GameObject.Name];
            float end = MathF.Min(kind.Small ? TrackScatter.FogHides(fog) : float.PositiveInfinity, TrackScatter.SightOf(fog, kind));
            float[] ends = kind.Plain == null ? [kind.FarFrom, end] : [kind.FarFrom, MathF.Max(kind.FarFrom, TrackScatter.PlainFrom(fog)), end];
            var lods = r.Lods!.ToList();
            Assert.Same(r.Mesh, lods[0].Mesh);
            bool plainerCasts = kind.CastsPlainerFrom < kind.FarFrom;
            if (plainerCasts)
            {
                Assert.Equal((r.Mesh, r.Mesh, kind.CastsPlainerFrom), (lods[0].Mesh, lods[0].Caster, lods[0].MaxDistance));
                lods.RemoveAt(0);
            }
            Assert.Equal(ends, lods.Select(l => l.MaxDistance));
            for (int l = 0; l < ends.Length; l++)
            {
                if (l > 0) Assert.True(lods[l].Mesh.TriangleCount < lods[l - 1].Mesh.TriangleCount, $"{r.GameObject.Name}: level {l} is no plainer");
                var caster = plainerCasts ? lods[Math.Min(l + 1, ends.Length - 1)].Mesh : lods[l].Mesh;
                var expected = l == 0 || kind.FarCasts ? caster : null;
                // The plainest may cast nothing, but only where it starts well beyond where any shadow is drawn.
                if (l == 2 && lods[l].Caster == null && expected != null)
                    Assert.True(ends[1] > RenderSettings.ShadowReach(ShadowQuality.High) + 20f, $"{r.GameObject.Name}: plainest casts nothing from {ends[1]} m");
                else Assert.Same(expected, lods[l].Caster);
            }
        }
        Assert.Contains(blocks, r => r.Lods!.Length == 4);
    }

    public static TheoryData<string> Kinds => new(TrackScatterKinds.All.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKind_HasPlainerShapes_OnFewerTriangles_AsBigAsItsNearOne(string name)
    {
        var kind = TrackScatterKinds.All[name];
        var levels = new List<(Mesh Tinted, Mesh? Kept)> { (kind.Shape(kind.Trunk), kind.Kept?.Invoke(kind.Trunk)), (kind.Far(kind.Trunk), kind.FarKept?.Invoke(kind.Trunk)) };
        if (kind.Plain != null) levels.Add((kind.Plain(kind.Trunk), kind.PlainKept?.Invoke(kind.Trunk)));
        else Assert.Null(kind.PlainKept);
        var size = levels[0].Tinted.Bounds.Size;
        for (int l = 1; l < levels.Count; l++)
        {
            // What keeps its own colour near (the fir's snow) keeps it at every level.
            Assert.Equal(levels[0].Kept == null, levels[l].Kept == null);
            int nearer = levels[l - 1].Tinted.TriangleCount + (levels[l - 1].Kept?.TriangleCount ?? 0);
            int plainer = levels[l].Tinted.TriangleCount + (levels[l].Kept?.TriangleCount ?? 0);
            Assert.True(plainer < nearer, $"{name}: {plainer} triangles at level {l} against {nearer} before it");
            var b = levels[l].Tinted.Bounds.Size;
            Assert.True(Vector3.Distance(size, b) < 0.2f * size.Length(), $"{name}: {b} at level {l} against {size} near");
        }
        Assert.InRange(kind.FarFrom, 30f, 250f);
    }

    [Theory]
    [InlineData(0.0095f)]
    [InlineData(0.0046f)]
    [InlineData(0f)]
    public void ThePlainestShapes_StartWhereTheFogLeavesAThird_AndSmallThingsEndWhereItLeavesATwentieth(float density)
    {
        // The lit program's exponential-squared fog: the share of a thing at d metres that is left.
        float Left(float d) => MathF.Exp(-(d * density) * (d * density));
        float plain = TrackScatter.PlainFrom(density), end = TrackScatter.FogHides(density);
        if (density > 0f)
        {
            Assert.Equal(1f / 3f, Left(plain), 3);
            Assert.Equal(0.05f, Left(end), 3);
        }
        else Assert.True(float.IsPositiveInfinity(plain) && float.IsPositiveInfinity(end));
    }
}
