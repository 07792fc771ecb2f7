using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GhostRun
{
    GameHandler? handler;
    Transform? marker;
    int markerVersion;
    Car_Colider[] checkpoints = [];
    int revivesSeen;
    bool ended;

    /// <summary>Follows the level run of <paramref name="run"/>: its "GO!", its checkpoints (the marker they move),
    /// its revives and its end, with the level and car it was set up with.</summary>
    public static GhostRun Follow(GameHandler run)
    {
        var ghosts = Attach(Globals.selectedLevelIndex, Globals.selectedCar, run.ourCar, run.InGameHUD.Transform);
        ghosts.handler = run;
        Trace.Event("ghost", ghosts.Kind == GhostKind.None ? "none" : GhostSetting.NameOf(ghosts.Kind), "loaded");
        return ghosts;
    }

    void FollowRun()
    {
        var run = handler!;
        var state = GameHandler.gameState;
        if (recorder.State == GhostRecorderState.Idle && state == GameHandler.GameState.PLAYING) Started(run.startTime);
        if (recorder.State == GhostRecorderState.Idle || ended) return;
        if (marker != null && marker.Version != markerVersion)
        {
            markerVersion = marker.Version;
            if (CheckpointAt(marker.Position) is int id) CheckpointPassed(id);
        }
        if (run.revives != revivesSeen)
        {
            revivesSeen = run.revives;
            Revived();
        }
        if (state == GameHandler.GameState.GAME_OVER)
        {
            ended = true;
            RunEnded(run.Finished, run.guiTime);
        }
    }

    // The checkpoints are numbered in the order the track made them; the marker moves to the one passed.
    void Started(float startTime)
    {
        checkpoints = GameObject.FindObjectsOfType<Car_Colider>().ToArray();
        marker = GameObject.FindObjectOfType<LevelRoot>()?.PerPosition?.Transform;
        markerVersion = marker?.Version ?? 0;
        revivesSeen = handler!.revives;
        Go(startTime);
    }

    int? CheckpointAt(System.Numerics.Vector3 position)
    {
        int best = -1;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < checkpoints.Length; i++)
        {
            float d = System.Numerics.Vector3.DistanceSquared(checkpoints[i].Transform.Position, position);
            if (d < nearest) (best, nearest) = (i, d);
        }
        return best >= 0 && nearest < 1f ? best : null;
    }
}
