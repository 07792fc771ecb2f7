using System.Collections;
using System.Globalization;
using Backcountry.Engine;
using Backcountry.SimpleTween;

namespace Backcountry;

public sealed partial class GameHandler
{
    public const string LoaderScene = "loader";
    public const string MenuScene = "menu";
    public const float PausedTimeScale = 0.000001f;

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
        SetState(GameState.PLAYING);
        startTime = Time.GameTime;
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

    public void pausePressed()
    {
        KelvoSdk.Instance?.ShowInterstitial();
        truckAudio?.StopAudio();
        pauseMenu.SetActive(true);
        Time.TimeScale = PausedTimeScale;
        isPaused = !isPaused;
        Trace.Event("pause", null, isPaused ? "on" : "off");
    }

    public void resumePressed()
    {
        truckAudio?.StartAudio();
        pauseMenu.SetActive(false);
        pausedLabel.SetActive(false);
        Time.TimeScale = 1f;
        isPaused = !isPaused;
        Trace.Event("pause", null, isPaused ? "on" : "off");
    }

    public void homePressed()
    {
        Time.TimeScale = 1f;
        Globals.sceneToLoad = MenuScene;
        SceneManager.LoadScene(LoaderScene);
        FinishGame = true;
    }

    public void restartPressed()
    {
        Time.TimeScale = 1f;
        Globals.sceneToLoad = Globals.LevelSceneName;
        SceneManager.LoadScene(LoaderScene);
    }

    public void nextPressed()
    {
        if (Prefs.GetInt(TrialPreference, 0) == 1)
        {
            EndOfProbation.SetActive(true);
            return;
        }
        Time.TimeScale = 1f;
        LoadNextLevel();
    }

    void LoadNextLevel()
    {
        Globals.SelectLevel(Globals.selectedLevelIndex + 1);
        Globals.sceneToLoad = Globals.LevelSceneName;
        SceneManager.LoadScene(LoaderScene);
    }

    // The P key pauses without a menu (a small sign says so); Escape and a gamepad's Start work the pause menu; the
    // restart key replays the level while driving or paused; losing the window's focus while driving pauses like the
    // pause button. None of them acts under the fail panel, whose stopped clock they would start again, nor once the
    // run is over or the continue offer is up. On the finish menu the back key goes home.
    void PauseKeys()
    {
        bool focus = Application.HasFocus;
        bool focusLost = hadFocus && !focus;
        hadFocus = focus;
        if (gameState == GameState.GAME_OVER && gameOverMenu.ActiveSelf && !FailPanel.ActiveSelf) FinishMenuBack();
        if (FailPanel.ActiveSelf || gameState is GameState.GAME_OVER or GameState.CONTINUE) return;
        if (Input.GetKeyDown(KeyCode.P))
        {
            if (pauseMenu.ActiveSelf) resumePressed();
            else TogglePauseKey();
        }
        if ((gameState == GameState.PLAYING || isPaused) && (Input.GetKeyDown(KeyCode.Backspace) || Input.GetGamepadButtonDown(GamepadButton.Back)))
        {
            restartPressed();
            return;
        }
        if (gameState != GameState.PLAYING) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            if (isPaused) resumePressed();
            else pausePressed();
        }
        else if (focusLost && !isPaused) pausePressed();
    }

    void FinishMenuBack()
    {
        if (!(Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B))) return;
        if (EndOfProbation.ActiveSelf) HideEndOfProbation();
        else homePressed();
    }

    void TogglePauseKey()
    {
        isPaused = !isPaused;
        pausedLabel.SetActive(isPaused);
        if (isPaused)
        {
            truckAudio?.StopAudio();
            Time.TimeScale = PausedTimeScale;
        }
        else
        {
            Time.TimeScale = 1f;
            truckAudio?.StartAudio();
        }
        Trace.Event("pause", null, isPaused ? "on" : "off");
    }

    void SetState(GameState state)
    {
        if (gameState == state) return;
        gameState = state;
        Trace.Event("state", null, state.ToString());
    }
}
