/*
 * Checks how a time difference is turned into text and colour, and how long the HUD label shows
 * it. The scene test races a made-up ghost that passes checkpoint c at c times 10 seconds, so each
 * expected split is the driven time minus that.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>Splits: the difference to the ghost at each checkpoint, signed and coloured, on the HUD for two seconds.</summary>
public class SplitTests
{
    /// <summary>
    /// The sign follows the rounded value: -0.06 reads as -0.1 and counts as ahead, while 0.04
    /// rounds to 0.0 and is even. 12.25 gives 12.3, so halves round away from zero.
    /// </summary>
    [Theory]
    [InlineData(-1.3f, "-1.3", "ahead")]
    [InlineData(0.8f, "+0.8", "behind")]
    [InlineData(-0.06f, "-0.1", "ahead")]
    [InlineData(0.04f, "0.0", "even")]
    [InlineData(12.25f, "+12.3", "behind")]
    public void ASplit_ReadsAsTenthsWithItsSign_GreenAheadRedBehind(float delta, string text, string colour)
    {
        Assert.Equal(text, SplitText.Format(delta));
        Assert.Equal(colour switch { "ahead" => SplitText.Ahead, "behind" => SplitText.Behind, _ => SplitText.Even }, SplitText.ColorOf(delta));
    }

    [Fact]
    public void AtEachCheckpoint_TheHudShowsTheDifferenceToTheGhost_ForTwoSecondsOfGameTime()
    {
        using var scene = new GhostRunScene(40f);
        GhostStore.Save(scene.Data.Path, GhostFixtures.Straight(40f, level: GhostRunScene.Level), GhostKind.Best);
        var hud = RectTransform.Create("Mobile_OSD", null);
        var ghosts = scene.Attach(hud.Transform);
        var label = hud.GameObject.GetComponentInChildren<SplitLabel>()!;
        ghosts.Go(Time.TimeAsDouble);

        scene.Drive(8.7f);
        // 8.7 seconds driven against the ghost's 10 gives -1.3.
        ghosts.CheckpointPassed(1);
        Assert.True(label.Showing);
        Assert.Equal(("-1.3", SplitText.Ahead), (label.Split!.Value, label.Split.Color));
        scene.Drive(1.9f);
        Assert.True(label.Showing);
        // At this scale three seconds of frames add almost no game time, so the label stays at
        // about 1.9 of its 2 seconds. The 0.2 seconds at normal speed then take it past the end.
        Time.TimeScale = 0.000001f;
        scene.Drive(3f);
        Assert.True(label.Showing);
        Time.TimeScale = 1f;
        scene.Drive(0.2f);
        Assert.False(label.Showing);

        scene.Drive(1f);
        // Passing the same checkpoint again must neither show the label nor add a split.
        ghosts.CheckpointPassed(1);
        Assert.False(label.Showing);
        // 8.7 + 1.9 + 0.2 + 1 makes 11.8 seconds so far; driving on to 20.8 puts the car 0.8
        // behind the ghost's 20.
        scene.Drive(20.8f - 11.8f);
        ghosts.CheckpointPassed(2);
        Assert.Equal(("+0.8", SplitText.Behind), (label.Split.Value, label.Split.Color));
        // A 40-second ghost has checkpoints 1 to 3 only, so 7 has no time to compare with and adds
        // nothing to the list.
        ghosts.CheckpointPassed(7);
        Assert.Equal([(1, -1.3f), (2, 0.8f)], ghosts.Splits.All.Select(s => (s.Checkpoint, MathF.Round(s.Delta, 2))));
    }
}
