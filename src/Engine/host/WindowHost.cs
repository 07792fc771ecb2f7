using System.Diagnostics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>A resizable raylib window with the game's title: vsync, the game's target frame rate, F11 for
/// fullscreen. A frame advances the game by the time it took, or by a fixed sixtieth with
/// <see cref="HostSettings.FixedStep"/>.</summary>
public sealed class WindowHost : GameHost
{
    readonly Stopwatch clock = new();
    int appliedFrameRate = int.MinValue;
    bool borderless;
    (int Width, int Height) windowSize;
    bool vsync = true;
    bool cursorShown = true;
    bool fixedStep;
    // With a fixed step, real time is the frames' sum, as in the headless host.
    double steppedSeconds;

    public override bool IsHeadless => false;

    /// <summary>Size of the drawing area in pixels.</summary>
    public static (int Width, int Height) ScreenSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    // The window OpenAhead opens on a thread of its own, and its context once that thread has let it go.
    static Thread? opening;
    static GlxContext? openedAhead;

    /// <summary>Starts opening the window, hidden, with the size and title a run will give it, on a thread of its
    /// own, and returns at once: the window's start (the graphics driver, its first shaders) is the longest wait
    /// before a first frame, and the caller's checks and the run's setting up go on meanwhile. The run that follows
    /// takes the window over and shows it; a run that never comes leaves it unseen. Only on an X server, whose GL
    /// lets a context move between threads; elsewhere, and without a display, the run opens its window itself.</summary>
    public static void OpenAhead(int width, int height, string title)
    {
        if (opening != null || !DisplayProbe.IsX11) return;
        PhysicsWarmUp.Begin();
        CodeWarmUp.Begin();
        opening = new Thread(() => openedAhead = OpenHidden(width, height, title)) { IsBackground = true, Name = "window" };
        opening.Start();
    }

    static GlxContext? OpenHidden(int width, int height, string title)
    {
        try
        {
            if (!StartWindow(width, height, title, ConfigFlags.HiddenWindow) || !Raylib.IsWindowReady()) return null;
            var context = GlxContext.Release();
            // A context that cannot move stays with this thread: the window goes, and the run opens its own.
            if (context == null) Raylib.CloseWindow();
            return context;
        }
        catch (Exception)
        {
            // Nothing may escape this thread; the run's own attempt to open a window meets the fault and says so.
            return null;
        }
    }

    /// <summary>Waits for the window OpenAhead is opening and makes its context this thread's; false when there is
    /// none.</summary>
    static bool TakeAhead()
    {
        if (opening == null) return false;
        opening.Join();
        opening = null;
        var context = openedAhead;
        openedAhead = null;
        if (context == null || !context.Take()) return false;
        takenAhead = context;
        return true;
    }

    /// <summary>The context of a window opened ahead, once this thread has it.</summary>
    static GlxContext? takenAhead;

    /// <summary>Closes a window <see cref="OpenAhead"/> opened that no run took over.</summary>
    public static void CloseAhead()
    {
        if (TakeAhead()) Raylib.CloseWindow();
    }

    protected override bool Open(HostSettings settings)
    {
        if (TakeAhead())
        {
            RaylibAudioBackend.BeginOpen();
            if (Raylib.GetScreenWidth() != settings.Width || Raylib.GetScreenHeight() != settings.Height)
                Raylib.SetWindowSize(settings.Width, settings.Height);
            Raylib.SetWindowTitle(settings.Title);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else if (!OpenNow(settings)) return false;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.FullScreen = settings.Fullscreen;
        FollowFullScreen();
        Input.UseDevice(new RaylibInputDevice());
        fixedStep = settings.FixedStep;
        SceneManager.drawWhileBuilding = DrawWhileBuilding;
        clock.Start();
        return true;
    }

    // A frame in the middle of a scene's build: only the loading card, over black.
    static void DrawWhileBuilding()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var system in Runtime.Systems)
            if (system is UiSystem ui) ui.RenderWhileBuilding();
        Raylib.EndDrawing();
    }

    static bool OpenNow(HostSettings settings)
    {
        if (!StartWindow(settings.Width, settings.Height, settings.Title, 0, RaylibAudioBackend.BeginOpen))
        {
            Log.Error("no display found; use --headless to run without a window");
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            RaylibAudioBackend.CancelOpen();
            Log.Error("cannot open a window (no display?); try --headless");
            return false;
        }
        return true;
    }

    /// <summary>Opens the window with the game's flags and <paramref name="extra"/>, <paramref name="alongside"/>
    /// started just before; false, and nothing opened, without a display. Whether it is ready is the caller's to ask.</summary>
    static bool StartWindow(int width, int height, string title, ConfigFlags extra, Action? alongside = null)
    {
        // Without a display the window library crashes the process inside InitWindow, so look first.
        using var display = DisplayProbe.Find();
        if (display == null) return false;
        RaylibLog.Install();
        // The font's image is read while the window opens.
        FontTexture.PrepareDefault();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | extra);
        DriverThreads.StartOffOneCore(() =>
        {
            alongside?.Invoke();
            Raylib.InitWindow(width, height, title);
        });
        return true;
    }

    protected override float NextFrameTime()
    {
        if (Application.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Application.TargetFrameRate;
            Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 0);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.FullScreen = !Screen.FullScreen;
        FollowFullScreen();
        FollowWindow();
        bool focus = Raylib.IsWindowFocused();
        if (focus != Application.HasFocus) Log.Info(focus ? "window: focus back" : "window: focus lost");
        Application.HasFocus = focus;
        if (!fixedStep) return Raylib.GetFrameTime();
        steppedSeconds += HeadlessHost.FrameTime;
        return HeadlessHost.FrameTime;
    }

    void FollowFullScreen()
    {
        // The raylib call is a toggle, so calling it when the modes already agree would switch the
        // window the wrong way.
        if (Screen.FullScreen == borderless) return;
        Raylib.ToggleBorderlessWindowed();
        borderless = Screen.FullScreen;
    }

    void FollowWindow()
    {
        if (Screen.WindowSize != windowSize && !borderless)
        {
            windowSize = Screen.WindowSize;
            if (windowSize.Width > 0 && windowSize.Height > 0)
            {
                // kept on the monitor, centred
                int monitor = Raylib.GetCurrentMonitor();
                int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
                int w = mw > 0 ? Math.Min(windowSize.Width, mw) : windowSize.Width, h = mh > 0 ? Math.Min(windowSize.Height, mh) : windowSize.Height;
                Raylib.SetWindowSize(w, h);
                var origin = Raylib.GetMonitorPosition(monitor);
                if (mw > 0 && mh > 0) Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
            }
        }
        if (Screen.VSync != vsync)
        {
            vsync = Screen.VSync;
            // a window opened ahead came to this thread by GLX, which the window library does not know of
            if (takenAhead != null) takenAhead.SetSwapInterval(vsync ? 1 : 0);
            else if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (Screen.CursorVisible != cursorShown)
        {
            cursorShown = Screen.CursorVisible;
            if (cursorShown) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    protected override double RealTime() => fixedStep ? steppedSeconds : clock.Elapsed.TotalSeconds;

    protected override bool WindowClosing() => Raylib.WindowShouldClose();

    protected override void Draw(string? screenshotPath)
    {
        // The renderer clears the picture (once: each camera clears what it draws over).
        Raylib.BeginDrawing();
        Runtime.Render();
        // Taken after rendering but before EndDrawing swaps the buffers, while the finished frame
        // can still be read back.
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        // Working from the full path gives even a bare file name a directory; an existing one is
        // left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        // The image lives in native memory, so it is freed whether or not the export worked.
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"screenshot could not be written to {full}");
    }

    protected override void Close()
    {
        SceneManager.drawWhileBuilding = null;
        foreach (var s in Runtime.Systems) s.Shutdown();
        Raylib.CloseWindow();
    }
}
