namespace Backcountry.Engine;

/// <summary>
/// Runs the frame loop for a scene: input → game logic → render → end of frame, until the game quits, the window
/// closes, or the frame or time limit is reached. The window and headless hosts differ only in how a frame is timed,
/// drawn and fed with input.
/// </summary>
public abstract class GameHost
{
    public int FramesRun { get; private set; }
    public double SecondsRun { get; private set; }

    /// <summary>Why the loop ended: "quit", "frames", "seconds", "window", "script", "error".</summary>
    public string ExitReason => Application.QuitReason;

    public abstract bool IsHeadless { get; }

    /// <summary>Called once the host is up (window open, systems added), before the first scene is built; the game
    /// registers its scenes and assets here.</summary>
    public event Action? Ready;

    /// <summary>Runs until the game stops. Returns false if the host could not start.</summary>
    public bool Run(HostSettings settings)
    {
        Application.IsHeadless = IsHeadless;
        Application.DataPath = settings.DataDir;
        Log.OpenFile(settings.LogFile.Length > 0 ? settings.LogFile : Path.Combine(settings.DataDir, "backcountry.log"));
        // The physics warms up on a worker while the window opens.
        PhysicsWarmUp.Begin();
        if (!Open(settings)) return false;
        Prefs.Open(settings.DataDir);
        SceneManager.SceneChanging += SaveOnSceneChange;
        foreach (var system in EngineSystems.Create(IsHeadless)) Runtime.AddSystem(system);
        Ready?.Invoke();
        if (!SceneManager.LoadNow(settings.StartScene)) Application.Quit("error");
        bool screenshotTaken = settings.ScreenshotPath == null;
        while (!Application.QuitRequested)
        {
            if (settings.Frames is int f && FramesRun >= f) Application.Quit("frames");
            else if (settings.Seconds is double s && SecondsRun >= s - 1e-9) Application.Quit("seconds");
            else if (WindowClosing()) Application.Quit("window");
            if (Application.QuitRequested) break;
            Runtime.Timings.MarkFrame();
            float dt = NextFrameTime();
            double real = RealTime();
            settings.Script?.Apply(real);
            Input.BeginFrame(dt);
            Runtime.Frame(dt, real);
            bool shoot = !screenshotTaken && real >= settings.ScreenshotAt - 1e-9;
            Draw(shoot ? settings.ScreenshotPath : null);
            screenshotTaken |= shoot;
            Runtime.EndFrame();
            Prefs.Tick(real);
            FramesRun++;
            SecondsRun = RealTime();
        }
        SceneManager.SceneChanging -= SaveOnSceneChange;
        Prefs.Close();
        Close();
        Log.Info($"stopped after {FramesRun} frames ({ExitReason})");
        return true;
    }

    static void SaveOnSceneChange() => Prefs.Save();

    /// <summary>Opens the window or whatever the host needs; false when impossible (one log line says why).</summary>
    protected abstract bool Open(HostSettings settings);
    protected abstract float NextFrameTime();
    protected abstract double RealTime();
    protected abstract bool WindowClosing();
    /// <summary>Draws the frame; saves it as a PNG at <paramref name="screenshotPath"/> when given.</summary>
    protected abstract void Draw(string? screenshotPath);
    protected abstract void Close();
}
