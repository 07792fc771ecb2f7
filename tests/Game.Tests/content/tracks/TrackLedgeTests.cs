using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Content;

/// <summary>A road that runs east onto a 6 m shelf with a cliff for a side, at 60 m along; a lift at its foot, and a
/// ramp further back.</summary>
public class TrackLedgeTests
{
    static TrackData Data(float? ledge, float liftHeight = 6f) => new()
    {
        Name = "Shelf",
        Terrain = new TrackTerrainData
        {
            Size = 200f,
            Cells = 100,
            RimWidth = 0f,
            Road = new TrackRoadData { Smoothing = 30f },
            // Flat on top, its side 3 m across: a cliff.
            Hills = [new TrackHillData { At = new Vector2(30f, 0f), Radius = 30f, Height = 6f, Flatness = 0.9f }],
        },
        StartPoints = [new TrackStartData { Route = [new(-60f, 0f), new(40f, 0f)], Ledges = ledge is { } l ? [l] : [] }],
        Props =
        [
            new TrackPropData
            {
                Kind = "lift", Name = "Lift", Route = 0, Along = 53f, Size = new Vector3(7f, 0.5f, 18f), LiftHeight = liftHeight,
                Cues = [new TrackCueData { When = "enter", Operation = "LiftUp", Along = 50f }, new TrackCueData { When = "enter", Operation = "LiftDown", Along = 30f }],
            },
            new TrackPropData { Kind = "ramp", Name = "Ramp", Route = 0, Along = 20f, Size = new Vector3(7f, 1.5f, 6f) },
        ],
    };

    [Fact]
    public void AtALedge_TheRoadStepsUpTheCliff_WhereWithoutOneItRampsUpToIt()
    {
        var stepped = new TrackWorld(Data(61.5f), "tracks/track9.json").Ground;
        var ramped = new TrackWorld(Data(null), "tracks/track9.json").Ground;
        // The cliff's foot lies 60 m along (30 m short of the hill's middle), its top 3 m further.
        Assert.Equal(0f, stepped.RoadHeight(0, 58f), 0.15f);
        Assert.Equal(6f, stepped.RoadHeight(0, 64f), 0.15f);
        Assert.True(ramped.RoadHeight(0, 52f) > 0.5f, "without the ledge the road should ramp up ahead of the cliff");
        Assert.True(ramped.RoadHeight(0, 70f) < 5.5f, "without the ledge the road should still be climbing beyond the cliff");
    }

    [Theory]
    [InlineData(6f, null)]
    [InlineData(4.5f, "tracks/track9.json: props[0].liftHeight: the road beyond the ledge at 61.5 m lies 5.85 m above the deck; lift it that far")]
    public void ALiftAtALedge_MustRiseToTheRoadBeyondIt(float liftHeight, string? error)
    {
        var world = new TrackWorld(Data(61.5f, liftHeight), "tracks/track9.json");
        var check = new ContentCheck(world.File);
        TrackProps.Check(world, check);
        Assert.Equal(error, check.Problems.SingleOrDefault()?.ToString());
    }

    [Fact]
    public void ARamp_RisesFromTheRoadToItsLip_AndIsSolid()
    {
        using var loop = new GameLoop();
        var world = new TrackWorld(Data(61.5f), "tracks/track9.json");
        SceneManager.Register("shelf", () => TrackProps.Build(world));
        SceneManager.LoadNow("shelf");
        loop.Run();
        float Top(float along)
        {
            var p = world.Routes[0].PointAt(along);
            Assert.True(Physics.Raycast(new Vector3(p.X, 10f, p.Y), -Vector3.UnitY, out var hit, 20f), $"nothing at {along} m");
            Assert.Equal("Ramp", hit.Collider!.Name);
            return hit.Point.Y - world.Ground.RoadHeight(0, along);
        }
        Assert.Equal(0f, Top(17.1f), 0.1f);
        Assert.Equal(0.75f, Top(20f), 0.1f);
        Assert.Equal(1.5f, Top(22.9f), 0.1f);
        Assert.False(Physics.Raycast(new Vector3(world.Routes[0].PointAt(24f).X, 10f, 0f), -Vector3.UnitY, out _, 20f));

        // The lift has a volume across the road for each of its cues, one calling it up and one back down.
        var lift = GameObject.FindObjectOfType<Lift>()!.GameObject;
        var cues = GameObject.FindObjectsOfType<PropEvent>().Where(e => e.Target == lift).ToArray();
        Assert.Equal(["LiftUp", "LiftDown"], cues.Select(e => e.Operation));
        Assert.Equal([50f, 30f], cues.Select(e => MathF.Round(e.Transform.Position.X + 60f)));
    }
}
