using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GameHandler
{
    /// <summary>The plain preference that is 1 while a car trial runs (set and cleared by the garage).</summary>
    public const string TrialPreference = "revive";
    public const int ContinueFuel = 50;

    /// <summary>The continue panel's yes: a rewarded video; the panel stays up while it plays.</summary>
    public void continueYesPressed() => KelvoSdk.PlayVideo(DidCompleteRewardedVideoEvent);

    /// <summary>The continue panel's no: the run ends as failed (the fuel is below 0).</summary>
    public void continueNoPressed()
    {
        continuePanel.SetActive(false);
        DoGameOverThings();
    }

    /// <summary>A rewarded video watched under the continue offer: half a tank and the run goes on. A completion that
    /// comes at any other moment (the facade also reports other videos) leaves the run alone.</summary>
    public void DidCompleteRewardedVideoEvent()
    {
        if (gameState != GameState.CONTINUE) return;
        fuelLeft = ContinueFuel;
        continuePanel.SetActive(false);
        gameOverMenu.SetActive(false);
        InGameHUD.SetActive(true);
        canContinue = false;
        SetState(GameState.PLAYING);
    }

    /// <summary>The car fell into a fail zone of <paramref name="kind"/>: the game stops under the fail panel. Only a
    /// car on its way can fall: under a panel, in the continue offer or once the run has ended a fall changes nothing.</summary>
    public void Fell(FailZoneKind kind)
    {
        if (!setUp || Phase is not (RunPhase.Countdown or RunPhase.Driving or RunPhase.Paused)) return;
        FailPanel.SetActive(true);
        failReason = FailReasons.Of(kind);
        FailPanel.GetComponent<FailReasonLabel>()?.Show(failReason);
        falls++;
        Trace.Event("fail", "zone", kind.ToString().ToLowerInvariant());
        SyncPhase();
        Events.RaiseFell(kind);
    }

    /// <summary>After a revive's video the car stands at <paramref name="at"/> and the run goes on.</summary>
    public void Revived(Vector3 at)
    {
        FailPanel.SetActive(false);
        failReason = FailReasons.Fuel;
        revives++;
        Trace.Event("revive", null, TracePosition(at));
        SyncPhase();
        Events.RaiseRevived(at);
    }

    /// <summary>The overturned car was stood on its wheels at <paramref name="at"/>.</summary>
    public void Righted(Vector3 at)
    {
        Trace.Event("righted", ourCar.Name, TracePosition(at));
        Events.RaiseRighted(at);
    }

    /// <summary>The car passed <paramref name="checkpoint"/>; only its first pass in a run counts (a car put back
    /// there after a fall is not passing it again).</summary>
    public void CheckpointPassed(Car_Colider checkpoint)
    {
        if (!setUp || gameState == GameState.GAME_OVER || !passedCheckpoints.Add(checkpoint)) return;
        checkpointsPassed++;
        if (Trace.Enabled) Trace.Event("checkpoint", checkpoint.number.ToString(CultureInfo.InvariantCulture), checkpointsPassed);
        Events.RaiseCheckpointPassed(checkpoint);
    }

    /// <summary>The fail panel's no: the run ends as failed, without the interstitial and the pop-up count of an
    /// ordinary end.</summary>
    public void ReviveNo()
    {
        FailPanel.SetActive(false);
        if (gameState == GameState.GAME_OVER)
        {
            // The car fell after the run had ended: only the panel goes, the results stand.
            SyncPhase();
            return;
        }
        gameOverMenu.SetActive(true);
        InGameHUD.SetActive(false);
        fuelLeft = -1;
        SetState(GameState.GAME_OVER);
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
        LoadNextLevel();
    }

    public void HideEndOfProbation()
    {
        EndOfProbation.SetActive(false);
        SyncPhase();
    }

    // "x,y,z" in metres, two decimals.
    static string TracePosition(Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.X:f2},{p.Y:f2},{p.Z:f2}");

    /// <summary>A reset button, where a scene has one, does nothing.</summary>
    public void resetCarPressed() { }
}
