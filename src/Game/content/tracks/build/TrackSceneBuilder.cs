using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Sets up a level on a track: its world from the data file (<see cref="TrackWorldBuilder"/>), then what the run
/// needs: the spawn points, finish lines and checkpoints, the fail zones under one <see cref="LevelRoot"/> per start
/// point, the chase camera, the HUD and the level controller on "Canvas", which puts the chosen car at the chosen
/// start point. A bad file is one error line and no level: the run stops (exit code 1).
/// </summary>
public static class TrackSceneBuilder
{
    // The track file read ahead on a worker: where it is, when it was written then, and the read.
    static (string Path, string File, DateTime Written, Task<(TrackData?, TrackWorld?, IReadOnlyList<ContentProblem>)> Read)? ahead;

    /// <summary>Forgets a read started ahead (a new run of the game).</summary>
    internal static void Forget() => ahead = null;

    /// <summary>Starts reading and checking the track file at <paramref name="path"/> on a worker, for the build of
    /// its level that comes next to find done (the loading card does this while it shows).</summary>
    public static void ReadAhead(string path, string file)
    {
        var written = System.IO.File.GetLastWriteTimeUtc(path);
        ahead = (path, file, written, Task.Run(() => TrackCheck.FileAndWorld(path, file)));
    }

    /// <param name="file">How problems name the file.</param>
    public static void Build(string path, string file)
    {
        var (data, world, problems) = TakeAhead(path, file) ?? TrackCheck.FileAndWorld(path, file);
        SetUp(data, world, file, problems);
    }

    /// <summary>A level on a track held in memory (the workshop's test drive), the car standing
    /// <paramref name="from"/> metres along the chosen route, or at its start.</summary>
    public static void Build(TrackData data, string file, float? from) => SetUp(data, null, file, TrackCheck.Data(data, file), from);

    /// <summary>The read started ahead for this file, if it is still the file as it was then.</summary>
    static (TrackData?, TrackWorld?, IReadOnlyList<ContentProblem>)? TakeAhead(string path, string file)
    {
        if (ahead is not { } a) return null;
        ahead = null;
        bool same = a.Path == path && a.File == file && a.Written == System.IO.File.GetLastWriteTimeUtc(path);
        return same ? a.Read.GetAwaiter().GetResult() : null;
    }

    static void SetUp(TrackData? data, TrackWorld? checkedWorld, string file, IReadOnlyList<ContentProblem> problems, float? from = null)
    {
        if (data == null || problems.Count > 0)
        {
            Log.Error($"{ContentProblem.Summary(problems)}; the level cannot start");
            Application.Quit("error");
            return;
        }
        SceneManager.ShowBuildProgress(0.05f);
        var world = checkedWorld ?? new TrackWorld(data, file);
        SceneManager.ShowBuildProgress(0.15f);
        // Measuring runs lift the frame cap, as on the proving ground.
        if (GameStart.Uncapped) Application.TargetFrameRate = -1;
        int chosen = Math.Clamp(Globals.selectedSpawnPoint, 0, world.Routes.Count - 1);
        TrackWorldBuilder.Build(world);
        var camera = ChaseCamera();
        var hud = LevelHud.Build();
        var (spawns, finishes, marker) = TrackLines.Build(world, chosen, from);
        TrackHazards.Build(world, chosen, camera, GameObject.Find("Failpanel"), marker);

        var handler = hud.Canvas.GameObject.AddComponent<GameHandler>();
        handler.spawnPoints = spawns;
        handler.finishPoints = finishes;
        handler.stars = hud.Stars;
        handler.noStars = hud.NoStars;
        handler.rightingHint = hud.RightingHint;
        hud.Gauges.Route(world.Routes[chosen], world.Data.StartPoints[chosen].Checkpoints);
        // Once the level has put the car down, the chase camera settles behind it.
        hud.Canvas.GameObject.AddComponent<TrackCameraStart>();
        hud.Canvas.GameObject.AddComponent<FirstTimeTips>();
        hud.Canvas.GameObject.AddComponent<DrivingCursor>();
        if (TrackOverviewCamera.Requested) TrackOverviewCamera.Add(world, chosen, hud.Canvas.GameObject);
        if (Autopilot.Requested) new GameObject(nameof(Autopilot)).AddComponent<Autopilot>().Line = TrackDriving.Line(world, chosen);
        SceneManager.ShowBuildProgress(1f);
    }

    static GameObject ChaseCamera()
    {
        var cam = ChaseCameraRig.NewMainCamera();
        cam.AddComponent<SmoothFollow>();
        return cam;
    }
}
