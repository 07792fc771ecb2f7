using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GhostRun
{
    GameHandler? handler;

    /// <summary>Follows the level run of <paramref name="run"/>: its "GO!", its checkpoints, its revives and its end,
    /// as the run tells them, with the level and car it was set up with.</summary>
    public static GhostRun Follow(GameHandler run)
    {
        var ghosts = Attach(Globals.selectedLevelIndex, Globals.selectedCar, run.ourCar, run.InGameHUD.Transform);
        ghosts.handler = run;
        var events = run.Events;
        events.PhaseChanged += ghosts.PhaseChanged;
        events.CheckpointPassed += checkpoint => ghosts.CheckpointPassed(checkpoint.trackIndex);
        events.Revived += _ => ghosts.Revived();
        events.Ended += ghosts.Ended;
        Trace.Event("ghost", ghosts.Kind == GhostKind.None ? "none" : GhostSetting.NameOf(ghosts.Kind), "loaded");
        return ghosts;
    }

    void Ended(RunResult result)
    {
        if (recorder.State != GhostRecorderState.Idle) RunEnded(result.Finished, result.Time);
    }

    // The ghost sets off and the recording starts at "GO!", the first time the run is driving.
    void PhaseChanged(RunPhase phase)
    {
        if (phase == RunPhase.Driving && recorder.State == GhostRecorderState.Idle) Go(handler!.startTime);
    }
}
