using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Builds a track scene from its data file: the look, the ground and its roads, water and fail zones under one
/// <see cref="LevelRoot"/> per start point, the spawn points, finish lines and checkpoints, the pickups, the moving
/// props and the scenery; then the HUD and the level controller on "Canvas", which puts the chosen car at the
/// chosen start point. A bad file is one error line and no level: the run stops (exit code 1).
/// </summary>
public static class TrackSceneBuilder
{
    public static void Build(int number)
    {
        TrackWorld world;
        try
        {
            var data = TrackDataFile.Load(number);
            world = new TrackWorld(data, number);
            TrackPickups.Check(world);
            TrackProps.Check(world);
        }
        catch (ContentDataException e)
        {
            Log.Error($"{e.Message}; the level cannot start");
            Application.Quit("error");
            return;
        }
        // Measuring runs lift the frame cap with BACKCOUNTRY_UNCAPPED=1, as on the proving ground.
        if (Environment.GetEnvironmentVariable("BACKCOUNTRY_UNCAPPED") == "1") Application.TargetFrameRate = -1;
        int chosen = Math.Clamp(Globals.selectedSpawnPoint, 0, world.Routes.Count - 1);
        // The scenery's meshes are made on workers while the ground builds.
        var scenery = TrackScenery.Begin(world);
        TrackTerrain.Build(world);
        scenery();
        var camera = ChaseCamera();
        var hud = LevelHud.Build();
        var (spawns, finishes, marker) = TrackLines.Build(world, chosen);
        TrackHazards.Build(world, chosen, camera, GameObject.Find("Failpanel"), marker);
        TrackPickups.Build(world);
        TrackProps.Build(world);

        var handler = hud.Canvas.GameObject.AddComponent<GameHandler>();
        handler.spawnPoints = spawns;
        handler.finishPoints = finishes;
        handler.stars = hud.Stars;
        handler.noStars = hud.NoStars;
        handler.rightingHint = hud.RightingHint;
        // Once the level has put the car down, the chase camera settles behind it.
        hud.Canvas.GameObject.AddComponent<TrackCameraStart>();
        if (TrackOverviewCamera.Requested) TrackOverviewCamera.Add(world, chosen, hud.Canvas.GameObject);
        if (Autopilot.Requested) new GameObject(nameof(Autopilot)).AddComponent<Autopilot>().Line = TrackDriving.Line(world, chosen);
    }

    static GameObject ChaseCamera()
    {
        var cam = ChaseCameraRig.NewMainCamera();
        cam.AddComponent<SmoothFollow>();
        return cam;
    }
}
