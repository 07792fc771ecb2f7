/*
 * Drives a real level on the first track by teleporting the car onto tagged world objects and
 * checking how the game state answers. Each test builds its own TestLevel and runs it to "GO!".
 * Nearest then picks the closest coin, checkpoint or fail zone, and DriveTo drops the car there
 * and runs the level briefly so its triggers can respond. Results are read from the level's
 * handler, the static Globals and GameHandler state, and the on-screen labels.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

/// <summary>The level's flows through the first track's own finish lines, checkpoints, fail zones and coins.</summary>
public class TrackFlowTests
{
    /// <summary>Sets the car down at <paramref name="at"/>, as if it drove there, and lets the physics see it.</summary>
    static void DriveTo(TestLevel level, Vector3 at, Vector3? euler = null)
    {
        // With no euler given the car keeps its present heading. Its speed is zeroed so that
        // leftover motion can't carry it out of the target before the following Run(4) lets the
        // trigger take effect.
        var car = level.Car.Transform;
        car.SetPositionAndRotation(at, MathX.FromEuler(euler ?? car.EulerAngles));
        level.Car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        level.Run(4);
    }

    static GameObject Nearest(string tag, Vector3 to) =>
        GameObject.FindGameObjectsWithTag(tag).OrderBy(g => Vector3.Distance(g.Transform.Position, to)).First();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheChosenFinishLine_EndsTheRunOnce_WithItsResults(int start)
    {
        using var level = new TestLevel(spawnPoint: start, track: TestLevel.Track1, globals: () => Globals.totalCoins = 40);
        level.RunToGo();
        level.RunSeconds(2);
        // The coin is taken before the finish because its 25 enters the later sums: 40 at the
        // start + 25 + 300 from the finish = 365 in total, while the results label counts only
        // this run, 25 + 300 = 325.
        var coin = Nearest(WorldTags.Coin, level.Car.Transform.Position);
        DriveTo(level, coin.Transform.Position);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(25, level.Handler.coinsCollected);

        var finish = level.Handler.finishPoints[start].Position;
        DriveTo(level, finish);
        Assert.Equal(GameHandler.GameState.GAME_OVER, GameHandler.gameState);
        Assert.True(level.Handler.Finished);
        Assert.Equal(3, level.Handler.starsWon);
        // Moves 30 m off the line and back on it. A second finish would pay the 300 again and add
        // another score, so the total of 365 and the single score show that the run ended once.
        DriveTo(level, finish + new Vector3(0f, 0f, 30f));
        DriveTo(level, finish);
        Assert.Equal(40 + 25 + 300, Globals.totalCoins);
        Assert.Equal(25, SaveManager.LoadCoinsCollected());
        Assert.Single(level.Services.Scores);
        Assert.True(level.RunUntil(() => TestLevel.Label("TotalCoinsTextValue").Value == "325", 5));
    }

    [Fact]
    public void AFallAfterACheckpoint_StopsTheGame_AndARevivePutsTheCarBackThere()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        var checkpoint = Nearest(WorldTags.Checkpoint, level.Car.Transform.Position);
        // The unusual heading of 123° makes the revive check below meaningful, since the car must
        // get back the checkpoint's recorded heading and not some default.
        DriveTo(level, checkpoint.Transform.Position, new Vector3(0f, 123f, 0f));
        Assert.Equal(checkpoint.Transform.Position, level.Marker.Transform.Position);
        Assert.Equal(1, level.Handler.checkpointsPassed);

        var zone = Nearest(WorldTags.FailZone, level.Car.Transform.Position);
        DriveTo(level, zone.Transform.Position);
        Assert.True(TestLevel.Shown("Failpanel"));
        Assert.Equal(0f, Time.TimeScale);
        // The time scale is 0 by now, so the timer text must read the same after two more seconds
        // of running.
        string time = TestLevel.Label("TimerText").Value;
        level.RunSeconds(2);
        Assert.Equal(time, TestLevel.Label("TimerText").Value);
        Assert.Equal(1, level.Handler.falls);

        Input.RequestClick("ReviveButton");
        Assert.True(level.RunUntil(() => !TestLevel.Shown("Failpanel"), 7));
        Assert.Equal(1f, Time.TimeScale);
        var car = level.Car.Transform;
        // Only X and Z are compared, so the height at which the car is set down doesn't matter.
        Assert.True(Vector2.Distance(new(car.Position.X, car.Position.Z), new(checkpoint.Transform.Position.X, checkpoint.Transform.Position.Z)) < 0.2f);
        Assert.Equal(123f, car.EulerAngles.Y, 0);
        Assert.Equal(GameHandler.GameState.PLAYING, GameHandler.gameState);
        Assert.Empty(level.Errors);
    }
}
