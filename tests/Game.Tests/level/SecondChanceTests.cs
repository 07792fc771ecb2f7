/*
 * Checks the ways a run goes on after trouble, and the ways out of it. An empty tank leads to a
 * continue offer, a fall to a revive panel, and either can be accepted by watching a video or
 * declined, which ends the run as failed. The later tests press next, restart and home and read
 * which scenes were asked for from the level's Loads. OutOfFuelWithAVideoOnOffer and Fall bring a
 * level to the two decision points; videos play out over frames, so tests must run the loop before
 * looking at the outcome.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class SecondChanceTests
{
    /// <summary>
    /// Long enough for a video to be watched to its end. It serves both as a limit for RunUntil and
    /// as a plain wait.
    /// </summary>
    const double VideoSeconds = 5.3;

    sealed record Entry(int trackNo, int spawnPoint, float timeTo1Stars, float timeTo2Stars, float timeTo3Stars) : ILevelEntry;

    static void FourLevels()
    {
        // The limits differ from level to level, so a test can tell which entry was selected:
        // index 3 has 73 seconds for three stars.
        for (int i = 0; i < 4; i++) Globals.levelToggleTriggers.Add(new Entry(1, i, 90f + i, 80f + i, 70f + i));
    }

    static TestLevel OutOfFuelWithAVideoOnOffer()
    {
        // The offer depends on a video being available, so that check is replaced through
        // configure while the level is being built.
        var level = new TestLevel(configure: h => h.isVideoAvailable = () => true, track: TestLevel.Track1);
        level.RunToGo();
        // Two seconds of driving put some time on the clock, so that later checks for an unchanged
        // timer do not just compare a starting text.
        level.RunSeconds(2);
        level.Handler.fuelLeft = 0;
        Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.CONTINUE, 1));
        return level;
    }

    [Fact]
    public void TheContinueOffer_HoldsTheGameAlmostStill_UnderItsPanel()
    {
        using var level = OutOfFuelWithAVideoOnOffer();
        Assert.True(TestLevel.Shown("ContinuePanel"));
        Assert.False(TestLevel.Shown("Mobile_OSD"));
        Assert.False(TestLevel.Shown("FinishMenu"));
        Assert.Equal(LevelRules.ContinueTimeScale, Time.TimeScale);
        string time = TestLevel.Label("TimerText").Value;
        // The loop runs 1800 frames here, yet the timer text must not move and the offer must not
        // lapse by itself. Fuel rests at -1, below the 0 that set off the offer.
        level.RunSeconds(30);
        Assert.Equal(GameHandler.GameState.CONTINUE, GameHandler.gameState);
        Assert.Equal(time, TestLevel.Label("TimerText").Value);
        Assert.Equal(-1, level.Handler.fuelLeft);
    }

    [Fact]
    public void AWatchedContinueVideo_GivesHalfATank_AndTheNextEmptyTankEndsTheRunWithoutAnOffer()
    {
        using var level = OutOfFuelWithAVideoOnOffer();
        string time = TestLevel.Label("TimerText").Value;
        level.Handler.continueYesPressed();
        // The video is still playing after 4.5 seconds, so pressing yes alone must not resume the
        // run. The reward comes within the following second.
        level.RunSeconds(4.5);
        Assert.Equal(GameHandler.GameState.CONTINUE, GameHandler.gameState);
        Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.PLAYING, 1));
        level.Run();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(TestLevel.Shown("ContinuePanel"));
        Assert.True(TestLevel.Shown("Mobile_OSD"));
        Assert.False(level.Handler.canContinue);
        Assert.Equal(time, TestLevel.Label("TimerText").Value);
        // Half a tank is 50, and driving on takes it to 49 within a second.
        Assert.True(level.RunUntil(() => level.Handler.fuelLeft < 50, 1));
        Assert.Equal("49", TestLevel.Label("FuelText").Value);
        // The video check still answers true at this point. What prevents another offer is
        // canContinue, which the first one has used up.
        level.Handler.fuelLeft = 0;
        Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.GAME_OVER, 1));
        Assert.False(TestLevel.Shown("ContinuePanel"));
    }

    [Fact]
    public void ADeclinedContinue_EndsTheRunAsFailed_WithTheCoinsBanked()
    {
        using var level = OutOfFuelWithAVideoOnOffer();
        // The coin is picked up while the offer is open, and its 25 must still be banked when the
        // offer is declined.
        level.Handler.CoinCollected(new GameObject("coin") { Tag = "coin" });
        level.Handler.continueNoPressed();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameHandler.GameState.GAME_OVER, GameHandler.gameState);
        Assert.False(TestLevel.Shown("ContinuePanel"));
        Assert.True(TestLevel.Shown("FinishMenu"));
        Assert.Equal("Failed!", TestLevel.Label("Finish_type_text").Value);
        Assert.Equal("Time: ----", TestLevel.Label("CurrentTimeText").Value);
        Assert.Equal(25, Globals.totalCoins);
    }

    [Fact]
    public void AVideoCompletionOutsideTheOffer_LeavesTheRunAlone()
    {
        using var level = new TestLevel();
        level.RunToGo();
        level.Handler.guiTime = 40f;
        level.Handler.DoGameOverThings();
        // The reward arrives when no offer is open. Acting on it would set the fuel to half a tank
        // and bring the driving controls back over the finish menu, so the tank must still read
        // 100.
        level.Handler.DidCompleteRewardedVideoEvent();
        Assert.Equal(GameHandler.GameState.GAME_OVER, GameHandler.gameState);
        Assert.Equal(100, level.Handler.fuelLeft);
        Assert.False(TestLevel.Shown("Mobile_OSD"));
    }

    /// <summary>What a fail zone does: the panel up, the clock stopped.</summary>
    static void Fall(TestLevel level)
    {
        // The car is given speed before the fall, so that finding it at rest after the revive
        // shows the speed was cleared.
        level.Car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -8f, 3f);
        level.Root.Fell(FailZoneKind.Water);
        level.Run();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWatchedRevive_PutsTheCarAtTheMarker_TurnedAsItSays_AndTheRunGoesOn(bool passedACheckpoint)
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        level.RunSeconds(2);
        if (passedACheckpoint)
        {
            var checkpoint = GameObject.FindObjectsOfType<Car_Colider>().First().Transform;
            level.Car.Transform.SetPositionAndRotation(checkpoint.Position, MathX.FromEuler(0f, 200f, 0f));
            // A few frames let the trigger notice the car, which moves the marker to the
            // checkpoint. Without a checkpoint the marker keeps its starting place, and the revive
            // uses that.
            level.Run(3);
            Assert.Equal(checkpoint.Position, level.Marker.Transform.Position);
        }
        // Marker, fuel and timer are read before the fall, as the values the revive must bring
        // back or leave alone.
        var marker = level.Marker.Transform.Position;
        int fuel = level.Handler.fuelLeft;
        string time = TestLevel.Label("TimerText").Value;
        Fall(level);
        level.RunSeconds(3);
        Assert.Equal(time, TestLevel.Label("TimerText").Value);
        level.Root.Revive();
        Assert.True(level.RunUntil(() => !TestLevel.Shown("Failpanel"), VideoSeconds));
        Assert.Equal(fuel, level.Handler.fuelLeft);
        Assert.Equal(time, TestLevel.Label("TimerText").Value);
        // RunUntil stops as soon as the panel is gone, without another frame, so gravity has not
        // yet given the car new speed.
        Assert.Equal(Vector3.Zero, level.Car.GetComponent<Rigidbody>()!.Velocity);
        level.RunSeconds(0.5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameHandler.GameState.PLAYING, GameHandler.gameState);
        // Put at the marker, then left to gravity.
        var car = level.Car.Transform.Position;
        // Sideways the car may be up to 0.2 off the marker. In height it may have dropped, but
        // must not stand above it beyond a small tolerance.
        Assert.True(Vector2.Distance(new(marker.X, marker.Z), new(car.X, car.Z)) < 0.2f && car.Y <= marker.Y + 0.01f, $"car at {car}, marker at {marker}");
        Assert.Equal(level.Marker.Transform.EulerAngles.Y, level.Car.Transform.EulerAngles.Y, 0);
        Assert.Equal(passedACheckpoint ? 1 : 0, level.Handler.checkpointsPassed);
        Assert.Equal(1, level.Handler.falls);
        Assert.Equal(1, level.Handler.revives);
    }

    [Fact]
    public void AReviveVideoClosedEarly_LeavesThePanelUpAndTheClockStopped()
    {
        using var level = new TestLevel();
        level.RunToGo();
        Fall(level);
        level.Root.Revive();
        // Two seconds is well before the video's end. The five seconds after the close go past the
        // point where it would have finished, so a reward that still came late would be caught.
        level.RunSeconds(2);
        Input.RequestClick(AdVideoCard.CloseButtonName);
        level.RunSeconds(5);
        Assert.True(TestLevel.Shown("Failpanel"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, level.Handler.revives);
    }

    [Fact]
    public void ADeclinedRevive_EndsTheRunAsFailed_WithoutTheInterstitialCount_AndCountsUpAfterHalfASecond()
    {
        using var level = new TestLevel(globals: () => Globals.totalCoins = 10, track: TestLevel.Track1);
        level.RunToGo();
        for (int i = 0; i < 2; i++) level.Handler.CoinCollected(new GameObject("coin") { Tag = "coin" });
        Fall(level);
        // Two coins add 50 to the 10 held, with no star bonus. This way out leaves the advert
        // counter at 0, whereas an end through DoGameOverThings raises it to 1.
        level.Handler.ReviveNo();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameHandler.GameState.GAME_OVER, GameHandler.gameState);
        Assert.True(TestLevel.Shown("FinishMenu"));
        Assert.False(TestLevel.Shown("Mobile_OSD"));
        Assert.False(TestLevel.Shown("Failpanel"));
        Assert.Equal(-1, level.Handler.fuelLeft);
        Assert.Equal(60, Globals.totalCoins);
        Assert.Equal(50, SaveManager.LoadCoinsCollected());
        Assert.Equal(0, Globals.inGameAdCounter);
        Assert.Equal("Failed!", TestLevel.Label("Finish_type_text").Value);
        Assert.Equal("Time: ----", TestLevel.Label("CurrentTimeText").Value);
        level.RunSeconds(0.55);
        Assert.Equal(LevelRules.ResultsTimeScale, Time.TimeScale);
        // At 6 coins per 0.05 seconds, 50 is reached in about half a second, well within the limit
        // of three.
        Assert.True(level.RunUntil(() => TestLevel.Label("CoinsCollectedTextValue").Value == "50", 3));
    }

    [Fact]
    public void WithATrialRunning_NextOpensTheTrialEndPanel_AndAVideoMovesOnWithTheSameCar()
    {
        using var level = new TestLevel(car: 3, globals: () =>
        {
            FourLevels();
            // The level is selected after FourLevels has filled the list it is picked from.
            // Starting at index 2 leaves one more level for Next to move to.
            Globals.SelectLevel(2);
            Globals.availableCars[3] = true;
        }, track: TestLevel.Track1);
        Prefs.SetInt(GameHandler.TrialPreference, 1);
        level.RunToGo();
        level.Handler.guiTime = 30f;
        level.Handler.DoGameOverThings();
        level.Handler.nextPressed();
        Assert.True(TestLevel.Shown("EndOfProbation"));
        // A second passes with nothing loaded, which shows that Next waits for an answer on the
        // trial panel. Hiding the panel goes back to the finish menu and still loads nothing.
        level.RunSeconds(1);
        Assert.Empty(level.Loads);
        level.Handler.HideEndOfProbation();
        Assert.False(TestLevel.Shown("EndOfProbation"));
        Assert.True(TestLevel.Shown("FinishMenu"));

        level.Handler.nextPressed();
        level.Handler.EndOfProbationOK();
        // The move to the next level comes after the video, so the test waits it out. The trial
        // preference and car 3 must both survive the move.
        level.RunSeconds(VideoSeconds);
        Assert.Equal(["track1"], level.Loads);
        Assert.Equal(3, Globals.selectedLevelIndex);
        Assert.Equal(3, Globals.selectedSpawnPoint);
        Assert.Equal(73f, Globals.timeTo3Stars);
        Assert.Equal(1, Prefs.GetInt(GameHandler.TrialPreference, 0));
        Assert.Equal(3, Globals.selectedCar);
    }

    [Fact]
    public void HomeRestartAndNext_GoThroughTheLoader_AndOnlyHomeEndsACarTrial()
    {
        // The three levels are built one after another in their own using blocks, because they
        // share static state and each must be disposed before the next is built.
        using (var level = new TestLevel(globals: FourLevels))
        {
            level.RunToGo();
            level.Handler.pausePressed();
            level.Handler.restartPressed();
            // The loader scene adds to Loads when it opens, so a frame is run before the list is
            // read. Restarting from pause must also set time going again.
            level.Run();
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(GameHandler.FinishGame);
            Assert.Equal(["track1"], level.Loads);
        }
        using (var level = new TestLevel(globals: FourLevels))
        {
            level.RunToGo();
            level.Handler.guiTime = 30f;
            level.Handler.DoGameOverThings();
            level.Handler.nextPressed();
            level.Run();
            Assert.Equal(1, Globals.selectedLevelIndex);
            Assert.Equal(1, Globals.selectedSpawnPoint);
            Assert.Equal(["track1"], level.Loads);
        }
        using (var level = new TestLevel())
        {
            level.RunToGo();
            level.Handler.homePressed();
            level.Run();
            // Going home sets FinishGame, which the restart above leaves false.
            Assert.True(GameHandler.FinishGame);
            Assert.Equal(["menu"], level.Loads);
        }
    }

    [Fact]
    public void NextAfterARunStartedStraightIntoALevel_TakesTheFollowingLevelFromTheCatalogue()
    {
        // No level entries are put into Globals here, so Next has to take the second level's spawn
        // point, limits and track from GameCatalogue.
        using var level = new TestLevel();
        level.RunToGo();
        level.Handler.guiTime = 30f;
        level.Handler.DoGameOverThings();
        level.Handler.nextPressed();
        level.Run();
        var second = GameCatalogue.Levels[1];
        Assert.Equal(1, Globals.selectedLevelIndex);
        Assert.Equal(second.SpawnPoint, Globals.selectedSpawnPoint);
        Assert.Equal(second.TimeTo3Stars, Globals.timeTo3Stars);
        Assert.Equal([Globals.TrackSceneName(second.Track)], level.Loads);
    }
}
