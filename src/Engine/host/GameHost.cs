namespace Backcountry.Engine;

/// <summary>
/// Runs the frame loop for a scene: input → game logic → render → end of frame, until the game quits, the window
/// closes, or the frame or time limit is reached. The window and headless hosts differ only in how a frame is timed,
/// drawn and fed with input.
/// </summary>
public abstract class GameHost
{
    HostSettings? running;
    bool screenshotTaken;

    public int FramesRun { get; private set; }

    /// <summary>The run's clock: the seconds the game has lived through, each frame counted as the game clock takes it
    /// (at most <see cref="Time.MaximumDeltaTime"/>), whatever the time scale. The input script, the screenshot and the
    /// seconds limit count on it, so a stall (a scene load, a busy machine) does not run them ahead of the game.</summary>
    public double SecondsRun { get; private set; }

    /// <summary>Why the loop ended: "quit", "frames", "seconds", "window", "script", "error", "signal".</summary>
    public string ExitReason => Application.QuitReason;

    /// <summary>What stopped the run when something threw out of a frame (or out of starting the scene).</summary>
    public Exception? Fault { get; private set; }

    /// <summary>The signal that ended the run (TERM, INT or HUP), or null.</summary>
    public StopSignal? Signal => signals.Received;

    readonly StopSignals signals = new();

    public abstract bool IsHeadless { get; }

    /// <summary>Called once the host is up (window open, systems added), before the first scene is built; the game
    /// registers its scenes and assets here.</summary>
    public event Action? Ready;

    /// <summary>Called once the run is over, however it ended (a fault included): the preference store is saved and
    /// closed and the window is gone; the log's last line follows. The game writes its report here.</summary>
    public event Action? Stopped;

    /// <summary>Runs until the game stops. Returns false if the host could not start (one log line says why);
    /// true otherwise, with <see cref="Fault"/> set when a fault ended the run.</summary>
    public bool Run(HostSettings settings)
    {
        running = settings;
        Application.IsHeadless = IsHeadless;
        Application.DataPath = settings.DataDir;
        DirectoryLock? taken;
        try
        {
            taken = settings.DataDir.Length > 0 ? DirectoryLock.TryTake(settings.DataDir) : null;
        }
        catch (NotOurFileException e)
        {
            Log.Error($"cannot lock the data directory: {e.Message}");
            return false;
        }
        using var dataLock = taken;
        if (settings.DataDir.Length > 0 && dataLock == null)
        {
            Log.Error($"the game is already running with the data directory {settings.DataDir}");
            return false;
        }
        if (settings.LogFile.Length > 0) Log.OpenFile(settings.LogFile);
        using var stopOnSignal = signals.Listen();
        // The physics warms up on a worker while the window opens, and the engine's code compiles on threads of its own.
        PhysicsWarmUp.Begin();
        CodeWarmUp.Begin();
        if (!Open(settings)) return false;
        try
        {
            double opened = FrameTimings.SinceProcessStartMs();
            Prefs.Open(settings.DataDir);
            SceneManager.SceneChanging += SaveOnSceneChange;
            foreach (var system in EngineSystems.Create(IsHeadless)) Runtime.AddSystem(system);
            Ready?.Invoke();
            Log.Info($"host: open {opened:0} ms after the process started, ready {FrameTimings.SinceProcessStartMs():0} ms after");
            if (!SceneManager.LoadNow(settings.StartScene)) Application.Quit("error");
            screenshotTaken = settings.ScreenshotPath == null;
            while (!LimitReached(settings)) RunFrame();
        }
        catch (Exception e)
        {
            Failed(e);
        }
        finally
        {
            SceneManager.SceneChanging -= SaveOnSceneChange;
            Guarded(Application.RaiseQuitting);
            Guarded(Prefs.Close);
            Guarded(Close);
            Guarded(() => Stopped?.Invoke());
            if (Signal is StopSignal signal) Log.Warning($"stopped by signal {signal.Name} after {FramesRun} frames");
            else Log.Info($"stopped after {FramesRun} frames ({ExitReason})");
            running = null;
        }
        return true;
    }

    bool LimitReached(HostSettings settings)
    {
        if (signals.Received != null) Application.Quit("signal");
        else if (settings.Frames is int f && FramesRun >= f) Application.Quit("frames");
        else if (settings.Seconds is double s && SecondsRun >= s - 1e-9) Application.Quit("seconds");
        else if (WindowClosing()) Application.Quit("window");
        return Application.QuitRequested;
    }

    /// <summary>One frame as every host runs it: timing, the input script, input, game logic, drawing (and the
    /// screenshot when due), end of frame, and the preference store's tick.</summary>
    private protected void RunFrame()
    {
        Runtime.Timings.MarkFrame();
        float dt = NextFrameTime();
        double real = RealTime();
        double run = SecondsRun + MathF.Min(dt, Time.MaximumDeltaTime);
        running?.Script?.Apply(run);
        Input.BeginFrame(dt);
        Runtime.Frame(dt, real);
        bool shoot = running?.ScreenshotPath != null && !screenshotTaken
            && (running.ScreenshotAt is double at ? run >= at - 1e-9 : running.Script?.ShotDue == true);
        // A frame that ends in a load is not drawn unless its picture is wanted: the last one stays up, and the load
        // does not first wait for the display's pace to show a frame the next scene replaces at once.
        if (shoot || !SceneManager.ReplacingShownScene)
        {
            Draw(shoot ? running!.ScreenshotPath : null);
            SceneManager.FrameDrawn();
        }
        screenshotTaken |= shoot;
        Runtime.EndFrame();
        Prefs.Tick(real);
        FramesRun++;
        SecondsRun = run;
    }

    void Failed(Exception e)
    {
        Fault ??= e;
        Application.Quit("error");
        Log.Error($"stopped by a fault: {e.GetType().Name}: {e.Message}");
        Log.Info(e.ToString());
    }

    // Shutting down goes on past a step that throws, so the store, the report and the log's last line all happen.
    void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Failed(e);
        }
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
