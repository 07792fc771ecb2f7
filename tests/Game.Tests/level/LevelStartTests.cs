/*
 * Builds whole levels and drives them frame by frame through set-up, countdown, driving, pausing
 * and leaving. Input comes as virtual keys, pad buttons, a lost window focus or direct calls to
 * the handler, and the results are read from labels, panels, the time scale and the recorded scene
 * loads. The pause flag, run state, time scale and input are static, so they are shared by the
 * level and the test. A change often needs a frame to run before it can be seen.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class LevelStartTests
{
    [Fact]
    public void SetUp_HidesWhatTheRunShowsLater_ParksThePopUps_AndLabelsTheLevel()
    {
        // Index 4 is labelled "Level 5", as the label counts from 1.
        using var level = new TestLevel(globals: () => Globals.selectedLevelIndex = 4);
        foreach (var name in new[] { "Controls", "CountDownText", "LowFuelIndicator", "FinishMenu", "PauseMenu", "Failpanel", "EndOfProbation", "ContinuePanel" })
            Assert.False(TestLevel.Shown(name), name);
        foreach (var name in new[] { "Mobile_OSD", "FuelUI", "FadeBackground", "Label_Tutorial" })
            Assert.True(TestLevel.Shown(name), name);
        Assert.Equal("Level 5", TestLevel.Label("Level_no_text").Value);
        // The pop-ups are moved to a parked position rather than checked as hidden.
        foreach (var name in new[] { "PlusCoinsText1", "PlusCoinsText4", "PlusFuelText" })
            Assert.Equal(GameHandler.ParkedPosition, TestLevel.Find(name).Transform.LocalPosition);
        // Object names count from 1 and the handler's arrays from 0, so PlusCoinsText3 is entry 2
        // and PlusCoin2 is entry 1.
        Assert.Equal(TestLevel.Label("PlusCoinsText3"), level.Handler.plusCoinsTexts[2]);
        Assert.Equal(TestLevel.Find("PlusCoin2").GetComponent<Image>(), level.Handler.plusCoins[1]);
        Assert.Empty(level.Errors);
    }

    /// <summary>
    /// The second row uses different numbers for start and car, so mixing up the two indexes would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    public void TheChosenCar_StandsAtTheChosenStart_FollowedByTheChaseCamera_AndOnlyItsFinishLineStays(int spawn, int car)
    {
        using var level = new TestLevel(spawnPoint: spawn, car: car, track: TestLevel.Track1);
        level.Run();
        Assert.Equal(CarBuilder.Build(car).Name, level.Car.Name);
        Assert.Equal(level.Starts[spawn].Position, level.Car.Transform.Position);
        Assert.Same(level.Car.Transform, Camera.Main!.GetComponent<SmoothFollow>()!.Target);
        // Starts and finish lines share an index: with start 2, finish 2 stays active and 0, 1 and
        // 3 are off.
        for (int i = 0; i < 4; i++) Assert.Equal(i == spawn, level.Finishes[i].ActiveSelf);
        Assert.Same(level.Car, level.Root.Car);
    }

    [Fact]
    public void AfterGO_TheCarDrivesWithTheKeys_AndTheOnScreenControlsShowInTheHud()
    {
        using var level = new TestLevel();
        level.RunToGo();
        Assert.True(TestLevel.Shown("Controls"));
        Assert.True(TestLevel.Shown("Horn"));
        var start = level.Car.Transform.Position;
        Input.SetVirtualKey(KeyCode.W, true);
        level.RunSeconds(2);
        // Virtual keys stay down until released, so W is let go before the distance is checked.
        Input.SetVirtualKey(KeyCode.W, false);
        Assert.True(System.Numerics.Vector3.Distance(start, level.Car.Transform.Position) > 3f);
    }

    [Fact]
    public void Start_ShowsTheBankAndZeroes_FadesTheOverlayAfterHalfASecond_AndLowersTheMusic()
    {
        using var level = new TestLevel(globals: () => Globals.totalCoins = 1234);
        level.Audio.menuMusicSource!.Volume = 0.53f;
        level.Run();
        Assert.Equal("1234", TestLevel.Label("TotalCoinsTextValue").Value);
        Assert.Equal("0", TestLevel.Label("CoinsCollectedTextValue").Value);
        Assert.Equal("0", TestLevel.Label("FuelBonusTextValue").Value);
        Assert.Equal(1234, level.Handler.totalCoinsAtStart);
        var fade = TestLevel.Find("FadeBackground").GetComponent<Image>()!;
        // Just before the half second the overlay is still fully opaque. The further 0.3 seconds
        // lead to about 0.75, where it must have begun to fade but still be at least half opaque.
        level.RunSeconds(0.45);
        Assert.Equal(1f, fade.Color.A);
        level.RunSeconds(0.3);
        Assert.InRange(fade.Color.A, 0.5f, 0.99f);
        Assert.Equal(GameHandler.GameState.WAITING, GameHandler.gameState);
    }

    [Fact]
    public void TheCountdown_Shows3_2_1_AndGO_OnTheGameClock_ThenStartsTheRun()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.Run();
        // Taken after the first frame, so the times below are measured from the level's start and
        // not from the game clock's zero.
        float t0 = TestLevel.Now;
        var label = TestLevel.Label("CountDownText");
        var seen = new List<(string Text, float At)>();
        level.RunUntil(() =>
        {
            // The condition doubles as a probe: on each check it notes the label's text when it is
            // visible and has changed, with the time. Hidden text is skipped, so whatever the
            // label holds before "3" isn't recorded.
            if (label.GameObject.ActiveSelf && (seen.Count == 0 || seen[^1].Text != label.Value)) seen.Add((label.Value, TestLevel.Now - t0));
            return GameHandler.gameState == GameHandler.GameState.PLAYING;
        }, 5);
        Assert.Equal(["3", "2", "1", "GO!"], seen.Select(s => s.Text));
        // The first number comes at 0.2 and the others 0.85 apart: 0.2, 1.05, 1.9, 2.75. The 0.02
        // either way allows for changes landing on whole frames.
        float[] expected = [0.2f, 1.05f, 1.9f, 2.75f];
        for (int i = 0; i < 4; i++) Assert.InRange(seen[i].At, expected[i] - 0.02f, expected[i] + 0.02f);
        Assert.False(TestLevel.Shown("FadeBackground"));
        Assert.True(TestLevel.Shown("Controls"));
        // The run's clock starts together with GO, at 2.75.
        Assert.InRange(level.Handler.startTime - t0, 2.73f, 2.77f);
        level.RunSeconds(1.05);
        Assert.False(label.Enabled);
    }

    /// <summary>
    /// Escape has no action during the countdown, while P pauses without opening the menu. The
    /// clock then nearly stands still, so ten seconds of frames leave the same number on the label.
    /// </summary>
    [Fact]
    public void PausingDuringTheCountdown_HoldsIt_AndTheBackKeyWaitsForGO()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunSeconds(1.0);
        level.Press(KeyCode.Escape);
        Assert.False(GameHandler.isPaused);
        level.Press(KeyCode.P);
        Assert.True(GameHandler.isPaused);
        Assert.Equal(LevelRules.PausedTimeScale, Time.TimeScale);
        Assert.False(TestLevel.Shown("PauseMenu"));
        string shown = TestLevel.Label("CountDownText").Value;
        level.RunSeconds(10);
        Assert.Equal(shown, TestLevel.Label("CountDownText").Value);
        Assert.Equal(GameHandler.GameState.WAITING, GameHandler.gameState);
        level.Press(KeyCode.P);
        Assert.Equal(1f, Time.TimeScale);
        // With the 1.0 seconds before the pause this makes 2.8, just past GO at 2.75. The run
        // would not have started yet if the pause had set the countdown back.
        level.RunSeconds(1.8);
        Assert.Equal(GameHandler.GameState.PLAYING, GameHandler.gameState);
    }

    [Fact]
    public void TheRunningTime_ShowsOneDecimal_FreezesWhilePaused_AndGoesOnWithoutAJump()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        level.RunSeconds(3);
        var timer = TestLevel.Label("TimerText");
        // Frame steps and rounding can put the shown value a tenth to either side of 3.0.
        Assert.Matches(@"^3\.0$|^2\.9$|^3\.1$", timer.Value);
        level.Handler.pausePressed();
        Assert.True(TestLevel.Shown("PauseMenu"));
        Assert.True(GameHandler.isPaused);
        string frozen = timer.Value;
        level.RunSeconds(20);
        Assert.Equal(frozen, timer.Value);
        level.Handler.resumePressed();
        Assert.False(TestLevel.Shown("PauseMenu"));
        Assert.False(GameHandler.isPaused);
        level.RunSeconds(0.5);
        float shown = float.Parse(timer.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Half a second of driving must add about 0.5. The margin of 0.1 covers two values rounded
        // to one decimal, and the 20 paused seconds must not show up at all.
        Assert.InRange(shown, float.Parse(frozen, System.Globalization.CultureInfo.InvariantCulture) + 0.4f, float.Parse(frozen, System.Globalization.CultureInfo.InvariantCulture) + 0.6f);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void ThePauseKeys_StopAndRestartTheEngineSound_OnlyEscapeShowsTheMenu(KeyCode key)
    {
        using var level = new TestLevel();
        level.RunToGo();
        // One more frame after GO, before the engine sound is expected to play.
        level.Run();
        Assert.True(level.Audio.engineSource!.IsPlaying);
        level.Press(key);
        Assert.True(GameHandler.isPaused);
        Assert.False(level.Audio.engineSource.IsPlaying);
        Assert.Equal(key == KeyCode.Escape, TestLevel.Shown("PauseMenu"));
        // P shows no menu, so a small sign says the game is paused rather than hung
        Assert.Equal(key == KeyCode.P, TestLevel.Shown(LevelHudNames.PausedLabel));
        // The same key ends the pause it began: Escape acts as the back key under the menu, and P
        // resumes.
        level.Press(key);
        Assert.False(TestLevel.Shown(LevelHudNames.PausedLabel));
        Assert.False(GameHandler.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(level.Audio.engineSource.IsPlaying);
        Assert.False(TestLevel.Shown("PauseMenu"));
    }

    /// <summary>
    /// Covers both kinds of pause, with and without the menu, since restart has to work from
    /// either. The other three rows are phases in which the key has no action.
    /// </summary>
    [Theory]
    [InlineData("driving", true)]
    [InlineData("P paused", true)]
    [InlineData("pause menu", true)]
    [InlineData("countdown", false)]
    [InlineData("fail panel", false)]
    [InlineData("finish menu", false)]
    public void TheRestartKey_ReplaysTheLevel_OnlyWhileDrivingOrPaused(string when, bool restarts)
    {
        using var level = new TestLevel();
        if (when != "countdown") level.RunToGo();
        switch (when)
        {
            case "P paused": level.Press(KeyCode.P); break;
            case "pause menu": level.Handler.pausePressed(); break;
            case "fail panel": level.Root.Fell(FailZoneKind.Water); break;
            case "finish menu": level.Handler.DoGameOverThings(); break;
        }
        level.Press(KeyCode.Backspace);
        Assert.Equal(restarts ? ["track1"] : [], level.Loads);
        // Restarting from a pause must also restore full speed, or the slowed clock would carry
        // over into the reloaded level.
        if (restarts) Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheCursor_HidesWhileDriving_AndShowsUnderThePauseMenuAndAfterTheLevel()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        level.Run();
        Assert.False(Engine.Screen.CursorVisible);
        level.Handler.pausePressed();
        // The cursor is checked only after a frame has run, here and after the resume below.
        level.Run();
        Assert.True(Engine.Screen.CursorVisible);
        level.Handler.resumePressed();
        level.Run();
        Assert.False(Engine.Screen.CursorVisible);
        level.Handler.homePressed();
        level.Run(3);
        Assert.Equal(["menu"], level.Loads);
        Assert.True(Engine.Screen.CursorVisible);
    }

    [Fact]
    public void TheBackKeyOnTheFinishMenu_GoesHome()
    {
        using var level = new TestLevel();
        level.RunToGo();
        level.Handler.DoGameOverThings();
        level.Run();
        // Back goes home both in the wind-down and on the results, so the test needn't wait for
        // the wind-down to end.
        level.Press(KeyCode.Escape);
        Assert.Equal(["menu"], level.Loads);
        Assert.True(GameHandler.FinishGame);
    }

    [Fact]
    public void LosingTheWindowsFocusWhileDriving_PausesLikeThePauseButton_AndTheGamepadsStartResumes()
    {
        using var level = new TestLevel();
        level.RunToGo();
        Application.HasFocus = false;
        level.Run();
        Assert.True(GameHandler.isPaused);
        Assert.True(TestLevel.Shown("PauseMenu"));
        level.RunSeconds(1);
        // Getting the focus back must not resume the game by itself; the player has to do that.
        Application.HasFocus = true;
        level.Run();
        Assert.True(GameHandler.isPaused);
        // A gamepad device is put in place before its Start button is pressed. The button is held
        // for one frame and released for another, so it counts as a single press.
        Input.UseDevice(new PluggedGamepad());
        Input.SetVirtualPadButton(GamepadButton.Start, true);
        level.Run();
        Input.SetVirtualPadButton(GamepadButton.Start, false);
        level.Run();
        Assert.False(GameHandler.isPaused);
        Assert.False(TestLevel.Shown("PauseMenu"));
    }

    [Fact]
    public void ThePauseMenu_OpensOnlyByThePauseBinding_AndEscapeAndBStayTheBackKeysUnderIt()
    {
        using var level = new TestLevel();
        // Null is required from each rebind before going on. The horn is moved to DpadDown before
        // the pause takes LeftShoulder, so keep this order.
        Assert.Null(KeyBindings.Rebind(ControlAction.Pause, 0, KeyCode.M));
        Assert.Null(KeyBindings.RebindPad(ControlAction.Horn, GamepadButton.DpadDown));
        Assert.Null(KeyBindings.RebindPad(ControlAction.Pause, GamepadButton.LeftShoulder));
        level.RunToGo();
        // A press is one frame down and one frame up; without the release, a later press of the
        // same button would not be a new one.
        void PressPad(GamepadButton button)
        {
            Input.SetVirtualPadButton(button, true);
            level.Run();
            Input.SetVirtualPadButton(button, false);
            level.Run();
        }
        level.Press(KeyCode.Escape);
        PressPad(GamepadButton.Start);
        Assert.False(GameHandler.isPaused); // neither is the pause's any more
        level.Press(KeyCode.M);
        Assert.True(TestLevel.Shown("PauseMenu"));
        // Escape no longer opens the menu, but it still closes it, because back is a separate
        // action from pause. B does the same on the pad.
        level.Press(KeyCode.Escape);
        Assert.False(GameHandler.isPaused);
        PressPad(GamepadButton.LeftShoulder);
        Assert.True(TestLevel.Shown("PauseMenu"));
        PressPad(GamepadButton.B);
        Assert.False(GameHandler.isPaused);
        Assert.False(TestLevel.Shown("PauseMenu"));
    }

    [Fact]
    public void PauseControls_DoNothingUnderTheFailPanel_WhoseStoppedClockTheyWouldRestart()
    {
        using var level = new TestLevel();
        level.RunToGo();
        // A fall opens the fail panel and sets the time scale to exactly 0. The three pause
        // triggers are then tried in turn, and any that paused or resumed would change that 0.
        level.Root.Fell(FailZoneKind.Water);
        level.Press(KeyCode.Escape);
        level.Press(KeyCode.P);
        Application.HasFocus = false;
        level.Run();
        Application.HasFocus = true;
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(GameHandler.isPaused);
        Assert.False(TestLevel.Shown("PauseMenu"));
    }

    /// <summary>
    /// P gives Resume in the paused phase whether or not the menu is open, so the menu must close
    /// along with the pause.
    /// </summary>
    [Fact]
    public void ThePKey_UnderThePauseMenu_Resumes_RatherThanRunTheGameBehindIt()
    {
        using var level = new TestLevel();
        level.RunToGo();
        level.Handler.pausePressed();
        level.Press(KeyCode.P);
        Assert.False(GameHandler.isPaused);
        Assert.False(TestLevel.Shown("PauseMenu"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ARunStartedAfterLeavingOneInThePauseMenu_StartsUnpaused()
    {
        using (var level = new TestLevel())
        {
            level.RunToGo();
            level.Handler.pausePressed();
            level.Handler.homePressed();
            // Going home leaves the static flag set even after this level is disposed, so clearing
            // it falls to the next level's start.
            Assert.True(GameHandler.isPaused);
        }
        using var next = new TestLevel();
        // One frame is run so the new level has started before the flag and the clock are read.
        next.Run();
        Assert.False(GameHandler.isPaused);
        Assert.Equal(1f, Time.TimeScale);
    }
}
