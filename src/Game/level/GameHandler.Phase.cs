using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GameHandler
{
    /// <summary>The phase of the level run in the scene (<see cref="RunPhase.Leaving"/> once it has been left). Read
    /// only: the level controller derives it from its run and sets the game clock's time scale from it, in one place.</summary>
    public static RunPhase Phase { get; private set; } = RunPhase.Countdown;

    /// <summary>What happens in this run, as it happens.</summary>
    public RunEvents Events { get; } = new();

    bool windDownOver;
    bool leaving;

    RunFacts Facts => new(gameState, isPaused, FailPanel.ActiveSelf, EndOfProbation.ActiveSelf, windDownOver, leaving);

    // The one place the run's phase is taken and the game clock's time scale set; run after every change of the
    // facts, and every frame for a panel shown from elsewhere.
    void SyncPhase()
    {
        if (!setUp) return;
        var phase = LevelRules.Phase(Facts);
        float scale = LevelRules.TimeScale(phase);
        if (Time.TimeScale != scale) Time.TimeScale = scale;
        // the small "paused" sign: held without the pause menu
        bool sign = phase == RunPhase.Paused && !pauseMenu.ActiveSelf;
        if (pausedLabel.ActiveSelf != sign) pausedLabel.SetActive(sign);
        if (phase == Phase) return;
        Phase = phase;
        Trace.Event("phase", null, LevelRules.PhaseName(phase));
        Events.RaisePhaseChanged(phase);
    }

    // A key as the phase has it act.
    void Act(RunKey key)
    {
        switch (LevelRules.Action(Phase, key))
        {
            case RunAction.QuickPause:
                Pause();
                break;
            case RunAction.OpenPauseMenu:
                pausePressed();
                break;
            case RunAction.Resume:
                resumePressed();
                break;
            case RunAction.Restart:
                restartPressed();
                break;
            case RunAction.GoHome:
                homePressed();
                break;
            case RunAction.CloseTrialPanel:
                HideEndOfProbation();
                break;
        }
    }
}
