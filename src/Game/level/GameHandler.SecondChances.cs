using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GameHandler
{
    /// <summary>The plain preference that is 1 while a car trial runs (set and cleared by the garage).</summary>
    public const string TrialPreference = "revive";
    public const float ContinueTimeScale = 0.00000001f;
    public const int ContinueFuel = 50;

    /// <summary>The continue panel's yes: a rewarded video; the panel stays up while it plays.</summary>
    public void continueYesPressed() => KelvoSdk.PlayVideo(DidCompleteRewardedVideoEvent);

    /// <summary>The continue panel's no: the run ends as failed (the fuel is below 0).</summary>
    public void continueNoPressed()
    {
        Time.TimeScale = 1f;
        continuePanel.SetActive(false);
        DoGameOverThings();
    }

    /// <summary>A rewarded video watched under the continue offer: half a tank and the run goes on. A completion that
    /// comes at any other moment (the facade also reports other videos) leaves the run alone.</summary>
    public void DidCompleteRewardedVideoEvent()
    {
        if (gameState != GameState.CONTINUE) return;
        Time.TimeScale = 1f;
        fuelLeft = ContinueFuel;
        SetState(GameState.PLAYING);
        continuePanel.SetActive(false);
        gameOverMenu.SetActive(false);
        InGameHUD.SetActive(true);
        canContinue = false;
    }

    /// <summary>The fail panel's no: the run ends as failed, without the interstitial and the pop-up count of an
    /// ordinary end.</summary>
    public void ReviveNo()
    {
        Time.TimeScale = 1f;
        if (gameState == GameState.GAME_OVER)
        {
            // The car fell after the run had ended: only the panel goes, the results stand.
            FailPanel.SetActive(false);
            return;
        }
        SetState(GameState.GAME_OVER);
        gameOverMenu.SetActive(true);
        InGameHUD.SetActive(false);
        FailPanel.SetActive(false);
        fuelLeft = -1;
        failReason = FailPanel.GetComponent<FailReasonLabel>()?.Key ?? FailReasons.Fall;
        Globals.totalCoins += coinsCollected;
        SaveManager.SaveCoins();
        SaveManager.AddAndSaveCoinsCollected(coinsCollected);
        Trace.Event("fail", "revive declined");
        CloseResults();
    }

    /// <summary>The trial-end panel's confirm: after a rewarded video the next level loads with the trial car.</summary>
    public void EndOfProbationOK() => KelvoSdk.PlayVideo(TrialExtended);

    void TrialExtended()
    {
        EndOfProbation.SetActive(false);
        Time.TimeScale = 1f;
        LoadNextLevel();
    }

    public void HideEndOfProbation() => EndOfProbation.SetActive(false);

    /// <summary>A reset button, where a scene has one, does nothing.</summary>
    public void resetCarPressed() { }
}
