using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>What the small test track's ground does under a wheel: its dust by road and height (the first entry that
/// fits), and its water.</summary>
public class GroundEffectsTests
{
    static (GroundEffects Ground, TrackData Data) Build(GameLoop loop)
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/tracks/fixtures/small.json"));
        string path = Path.Combine(Path.GetTempPath(), $"bc-track-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        var data = ContentData.Read<TrackData>(path, "tracks/track9.json");
        File.Delete(path);
        SceneManager.Register("world", () => TrackWorldBuilder.Build(new TrackWorld(data, "tracks/track9.json")));
        SceneManager.LoadNow("world");
        Assert.Empty(loop.Errors);
        return (GameObject.FindObjectOfType<GroundEffects>()!, data);
    }

    /// <param name="side">Metres right of the route's centre line, 30 m along it (the road is 7 m wide).</param>
    [Theory]
    [InlineData(0f, 1f, "Mud")]     // on the road, but low: the mud comes first
    [InlineData(0f, 5f, "Dirt")]    // on the road
    [InlineData(2.8f, 5f, "Dirt")]  // near the road's edge, still on it
    [InlineData(-2.8f, 5f, "Dirt")]
    [InlineData(5f, 5f, null)]      // off the road and high: the track gives no dust there
    [InlineData(30f, 0f, "Mud")]    // off the road, low
    public void AWheel_ThrowsTheFirstDustThatFitsWhereItIs(float side, float y, string? surface)
    {
        using var loop = new GameLoop();
        var (ground, data) = Build(loop);
        var at = new TrackRoute(data.StartPoints[0].Route).Beside(30f, side);
        bool found = ground.DustAt(new Vector3(at.X, y, at.Y), out var kind);
        Assert.Equal(surface, found ? kind.Surface.ToString() : null);
    }

    [Fact]
    public void TheWater_IsWhereTheTrackSaysAndNowhereElse()
    {
        using var loop = new GameLoop();
        var (ground, _) = Build(loop);
        Assert.True(ground.WaterAt(new Vector3(-60f, 0f, 14f), out float level));
        Assert.Equal(-2f, level);
        Assert.False(ground.WaterAt(new Vector3(-60f, 0f, 16f), out _));
        Assert.NotNull(ground.Marks);
        Assert.Equal(GroundEffects.MarkSegments, ground.Marks!.Capacity);
    }
}
