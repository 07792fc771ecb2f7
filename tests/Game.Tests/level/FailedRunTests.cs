/*
 * Plays levels in the test process up to the different ways a run can end, and checks what the
 * player then sees and what the game has counted. End brings about one ending on a level that has
 * reached the go signal, by setting the handler's fields or calling the handler and level root
 * directly. The water test also records a trace file, to count how often a panel was shown over
 * the whole run. GameHandler.gameState and the scene lookups are static, so they refer to the
 * level that is currently open.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

/// <summary>The ways a run fails, and what the finish menu reads once it is up.</summary>
public class FailedRunTests
{
    public enum Ending { OutOfFuel, ReviveDeclined, ContinueDeclined, SlowFinish, Finish }

    /// <summary>
    /// Expects a level that has already reached the go signal. The caller still has to run some
    /// frames afterwards for the finish menu to settle.
    /// </summary>
    static void End(TestLevel level, Ending ending)
    {
        var h = level.Handler;
        switch (ending)
        {
            case Ending.OutOfFuel:
                // An empty tank leads straight to GAME_OVER here because no video is available;
                // with one, as in ContinueDeclined, the game first offers to continue.
                h.fuelLeft = 0;
                Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.GAME_OVER, 1));
                break;
            case Ending.ReviveDeclined:
                level.Root.Fell(FailZoneKind.Water);
                // One step between the fall and the answer, so that the game handles the fall
                // before the revive is declined.
                level.Run();
                h.ReviveNo();
                break;
            case Ending.ContinueDeclined:
                h.fuelLeft = 0;
                Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.CONTINUE, 1));
                h.continueNoPressed();
                break;
            case Ending.SlowFinish:
                // Both finishes take the same path and differ only in the time: 75 is too slow and
                // counts as failed, 45 completes the level. The slow time is still shown, and as
                // the best.
                h.guiTime = 75f;
                h.DoGameOverThings();
                break;
            case Ending.Finish:
                h.guiTime = 45f;
                h.DoGameOverThings();
                break;
        }
    }

    // The title is read a few frames after the menu first shows, when its own text-table key would have had its say.
    [Theory]
    [InlineData(Ending.OutOfFuel, GameLanguage.Language_ZH, "失败!", "时间: ----", "最好成绩: ----")]
    [InlineData(Ending.OutOfFuel, GameLanguage.Language_EN, "Failed!", "Time: ----", "Best: ----")]
    [InlineData(Ending.ReviveDeclined, GameLanguage.Language_ZH, "失败!", "时间: ----", "最好成绩: ----")]
    [InlineData(Ending.ReviveDeclined, GameLanguage.Language_EN, "Failed!", "Time: ----", "Best: ----")]
    [InlineData(Ending.ContinueDeclined, GameLanguage.Language_ZH, "失败!", "时间: ----", "最好成绩: ----")]
    [InlineData(Ending.ContinueDeclined, GameLanguage.Language_EN, "Failed!", "Time: ----", "Best: ----")]
    [InlineData(Ending.SlowFinish, GameLanguage.Language_ZH, "失败!", "时间: 75.00", "最好成绩: 75.00")]
    [InlineData(Ending.SlowFinish, GameLanguage.Language_EN, "Failed!", "Time: 75.00", "Best: 75.00")]
    [InlineData(Ending.Finish, GameLanguage.Language_ZH, "任务完成!", "时间: 45.00", "最好成绩: 45.00")]
    [InlineData(Ending.Finish, GameLanguage.Language_EN, "Level complete!", "Time: 45.00", "Best: 45.00")]
    public void TheFinishMenu_ReadsTheRunsOwnResult_AfterItHasShown(Ending ending, GameLanguage language, string title, string time, string best)
    {
        // The offer to continue depends on a video being available, so it is switched on for that
        // one ending; otherwise running out of fuel would follow the wrong branch.
        using var level = new TestLevel(configure: h => h.isVideoAvailable = () => ending == Ending.ContinueDeclined, language: language);
        level.RunToGo();
        End(level, ending);
        level.Run(5);
        Assert.True(TestLevel.Shown("FinishMenu"));
        Assert.Equal(title, TestLevel.Label("Finish_type_text").Value);
        Assert.Equal(time, TestLevel.Label("CurrentTimeText").Value);
        Assert.Equal(best, TestLevel.Label("BestTimeText").Value);
    }

    [Fact]
    public void ADeclinedReviveInTheWater_WindsDownAndCountsUp_UnderOneFailPanel()
    {
        // The process id in the name keeps test processes that run at the same time from writing
        // to one file.
        var trace = Path.Combine(Path.GetTempPath(), $"water-trace-{Environment.ProcessId}.jsonl");
        try
        {
            DeclineAReviveInTheWater(trace);
            // Counts the show events in the whole trace, since a panel that was shown twice and
            // hidden again would not be visible at the end.
            var shown = File.ReadAllLines(trace).Count(l => l.Contains("\"ev\":\"show\"") && l.Contains("\"name\":\"Failpanel\""));
            Assert.Equal(1, shown);
        }
        finally
        {
            // The helper closes the trace itself when it succeeds. This call covers a failure
            // halfway, when the file would still be open as it is deleted.
            Trace.Close();
            File.Delete(trace);
        }
    }

    static void DeclineAReviveInTheWater(string trace)
    {
        // Level 19: the flooded cutting.
        using var level = new TestLevel(spawnPoint: 2, track: 5, globals: () => Globals.selectedLevelIndex = 18);
        Trace.Open(trace);
        level.RunToGo();
        // Two coins give the finish menu something to count up to; it must arrive at 50.
        for (int i = 0; i < 2; i++) level.Handler.CoinCollected(new GameObject("coin") { Tag = "coin" });
        var water = GameObject.FindObjectsOfType<FailPanel_Colider>().First(z => z.GameObject.Name == "WaterZone").Transform;
        var body = level.Car.GetComponent<Rigidbody>()!;
        // Starts 16 units above the water with a downward speed of 10, which takes about 1.6
        // seconds even without gravity and so fits the limit of 3 below.
        level.Car.Transform.Position = water.Position + new Vector3(0f, 16f, 0f);
        body.Velocity = new Vector3(0f, -10f, 0f);
        Assert.True(level.RunUntil(() => TestLevel.Shown("Failpanel"), 3), "the car never reached the water");
        level.Handler.ReviveNo();
        level.RunSeconds(0.55);
        // Shortly after the refusal the game must be running at the results speed, and the coins
        // must still count up at that speed.
        Assert.Equal(LevelRules.ResultsTimeScale, Time.TimeScale);
        Assert.True(level.RunUntil(() => TestLevel.Label("CoinsCollectedTextValue").Value == "50", 3), "the coins never counted up");
        Assert.False(TestLevel.Shown("Failpanel"));
        Assert.Equal(1, level.Handler.falls);
        // A click is requested by name on the next line, so the button is first shown to be
        // usable; the load of track5 then proves that it worked.
        Assert.True(TestLevel.Find("FinishRestartButton").GetComponent<Button>()!.Interactable);
        Input.RequestClick("FinishRestartButton");
        level.Run(2);
        Assert.Equal(["track5"], level.Loads);
        // Has to be closed before the calling test reads the file.
        Trace.Close();
    }

    [Fact]
    public void ARevivedCar_PutBackAtTheCheckpointItPassed_DoesNotPassItAgain()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        var checkpoint = GameObject.FindObjectsOfType<Car_Colider>().First().Transform;
        // Puts the car right on the checkpoint instead of driving there; the few frames that
        // follow let the game register the contact.
        level.Car.Transform.Position = checkpoint.Position;
        level.Run(3);
        Assert.Equal(1, level.Handler.checkpointsPassed);
        level.Root.Fell(FailZoneKind.Ravine);
        level.Run();
        level.Root.Revive();
        // Reviving takes a while, so the test waits up to 6 seconds for the count to change
        // instead of assuming a fixed number of frames.
        Assert.True(level.RunUntil(() => level.Handler.revives == 1, 6));
        // Gives the car, now back at the checkpoint, time to touch it again, so that a second
        // count would show.
        level.RunSeconds(1);
        Assert.Equal(1, level.Handler.checkpointsPassed);
    }
}
