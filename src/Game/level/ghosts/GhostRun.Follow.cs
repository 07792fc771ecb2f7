using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GhostRun
{
    GameHandler? handler;

    /// <summary>Follows the level run of <paramref name="run"/>: its "GO!", its checkpoints, its revives and its end,
    /// as the run tells them, with the level and car it was set up with. A track of one's own played from the level
    /// list races its own best ghost; a test drive or a played file has none.</summary>
    public static void Follow(GameHandler run)
    {
        GhostRun ghosts;
        if (!Globals.PlayingOwnTrack)
            ghosts = Attach(Globals.selectedLevelIndex, Globals.selectedCar, run.ourCar, run.InGameHUD.Transform);
        else if (OwnTrackRun.Current is var (path, key, start))
            ghosts = Attach(start, Globals.selectedCar, run.ourCar, run.InGameHUD.Transform,
                (GhostStore.OwnTrackPath(path, key, start), OwnTrackRun.Record(path, key, start).Best));
        else return;
        ghosts.handler = run;
        var events = run.Events;
        events.PhaseChanged += ghosts.PhaseChanged;
        events.CheckpointPassed += checkpoint => ghosts.CheckpointPassed(checkpoint.trackIndex);
        events.Revived += _ => ghosts.Revived();
        events.Ended += ghosts.Ended;
        Trace.Event("ghost", ghosts.Kind == GhostKind.None ? "none" : GhostSetting.NameOf(ghosts.Kind), "loaded");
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
