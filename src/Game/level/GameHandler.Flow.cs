using System.Collections;
using System.Globalization;
using Backcountry.Engine;
using Backcountry.SimpleTween;

namespace Backcountry;

public sealed partial class GameHandler
{
    public const string LoaderScene = "loader";
    public const string MenuScene = "menu";

    bool hadFocus = true;

    /// <summary>Fades the overlay out over <paramref name="time"/> game seconds, after half a second.</summary>
    public void fadeBlackOut(float time)
    {
        var overlay = fadeBackground;
        SimpleTweener.AddTween(() => overlay.Color, c => overlay.Color = c, overlay.Color.WithAlpha(0f), time)?.Delay(0.5f);
    }

    // Every wait is on the game clock, so a pause holds the countdown.
    IEnumerator CountDown()
    {
        yield return new WaitForSeconds(0.2f);
        countDownText.GameObject.SetActive(true);
        countDownText.Value = "3";
        yield return new WaitForSeconds(0.85f);
        countDownText.Value = "2";
        yield return new WaitForSeconds(0.85f);
        countDownText.Value = "1";
        yield return new WaitForSeconds(0.85f);
        countDownText.Value = Localize("GO!");
        fadeBackground.GameObject.SetActive(false);
        controlsUI.SetActive(true);
        StartCoroutine(FuelSequence());
        startTime = Time.GameTime;
        SetState(GameState.PLAYING);
        yield return new WaitForSeconds(1f);
        countDownText.Enabled = false;
        ZenoAdmobManager.HideBanner();
    }

    /// <summary>Shows the running time, which follows the game clock and so stands still while it is stopped.</summary>
    public void TimeUP()
    {
        guiTime = Time.GameTime - startTime;
        // Formatted on the stack and written only when it reads differently: ten new texts a second, not sixty.
        Span<char> shown = stackalloc char[24];
        if (!guiTime.TryFormat(shown, out int length, "f1", CultureInfo.InvariantCulture)) return;
        if (!shown[..length].SequenceEqual(timerText.Value)) timerText.Value = new string(shown[..length]);
    }

    /// <summary>The pause button (and the pause key or button, or a lost focus while driving): the pause menu over a
    /// held game.</summary>
    public void pausePressed()
    {
        if (Phase is not (RunPhase.Countdown or RunPhase.Driving or RunPhase.Paused)) return;
        KelvoSdk.Instance?.ShowInterstitial();
        pauseMenu.SetActive(true);
        Pause();
    }

    public void resumePressed()
    {
        pauseMenu.SetActive(false);
        if (!isPaused) return;
        isPaused = false;
        truckAudio?.StartAudio();
        Trace.Event("pause", null, "off");
        SyncPhase();
    }

    void Pause()
    {
        if (!isPaused)
        {
            isPaused = true;
            truckAudio?.StopAudio();
            Trace.Event("pause", null, "on");
        }
        SyncPhase();
    }

    /// <summary>Home: the menu, or from a test drive the workshop it came from.</summary>
    public void homePressed()
    {
        Leave();
        Globals.sceneToLoad = WorkshopSession.TestDriving ? WorkshopScene.Name : MenuScene;
        SceneManager.LoadScene(LoaderScene);
        FinishGame = true;
    }

    public void restartPressed()
    {
        Leave();
        Globals.sceneToLoad = Globals.LevelSceneName;
        SceneManager.LoadScene(LoaderScene);
    }

    public void nextPressed()
    {
        if (Prefs.GetInt(TrialPreference, 0) == 1)
        {
            EndOfProbation.SetActive(true);
            SyncPhase();
            return;
        }
        LoadNextLevel();
    }

    void LoadNextLevel()
    {
        Leave();
        Globals.SelectLevel(Globals.selectedLevelIndex + 1);
        Globals.sceneToLoad = Globals.LevelSceneName;
        SceneManager.LoadScene(LoaderScene);
    }

    // Every way out runs the game clock at 1 again before the loader opens.
    void Leave()
    {
        leaving = true;
        SyncPhase();
    }

    // The keys as bound: the quick pause key holds the game without a menu (a small sign says so); the pause key or
    // button works the pause menu; the fixed back key (Escape, B) resumes a paused run and goes home from the finish
    // menu (or closes the trial-end panel); on a test drive Escape goes back to the workshop; the restart key replays the
    // level; losing the window's focus while driving opens the pause menu. What each does in each phase is the rules'.
    // Escape opens the pause menu only while it is the pause key.
    void PauseKeys()
    {
        bool focus = Application.HasFocus;
        bool focusLost = hadFocus && !focus;
        hadFocus = focus;
        // the controls screen over the pause menu takes the keys while it is open
        if (ControlsMenu.IsOpen) return;
        if (KeyBindings.Down(ControlAction.QuickPause)) Act(RunKey.QuickPause);
        else if (Input.GetKeyDown(KeyCode.Escape) && WorkshopSession.TestDriving) homePressed();
        else if (KeyBindings.Down(ControlAction.Pause) && LevelRules.Action(Phase, RunKey.Pause) != RunAction.None) Act(RunKey.Pause);
        else if (KeyBindings.BackDown) Act(RunKey.Back);
        else if (KeyBindings.Down(ControlAction.Restart)) Act(RunKey.Restart);
        else if (focusLost) Act(RunKey.FocusLost);
    }

    void SetState(GameState state)
    {
        if (gameState == state) return;
        gameState = state;
        Trace.Event("state", null, state.ToString());
        SyncPhase();
    }
}
