using System.Diagnostics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>A resizable raylib window with the game's title: vsync, the game's target frame rate, F11 for
/// fullscreen.</summary>
public sealed class WindowHost : GameHost
{
    readonly Stopwatch clock = new();
    int appliedFrameRate = int.MinValue;
    bool borderless;

    public override bool IsHeadless => false;

    /// <summary>Size of the drawing area in pixels.</summary>
    public static (int Width, int Height) ScreenSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    protected override bool Open(HostSettings settings)
    {
        // Without a display the window library crashes the process inside InitWindow, so look first.
        using (var display = DisplayProbe.Find())
        {
            if (display == null)
            {
                Log.Error("no display found; use --headless to run without a window");
                return false;
            }
            RaylibLog.Install();
            // The font's image is read while the window opens.
            FontTexture.PrepareDefault();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            RaylibAudioBackend.BeginOpen();
            Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        }
        if (!Raylib.IsWindowReady())
        {
            RaylibAudioBackend.CancelOpen();
            Log.Error("cannot open a window (no display?); try --headless");
            return false;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.FullScreen = settings.Fullscreen;
        FollowFullScreen();
        Input.UseDevice(new RaylibInputDevice());
        clock.Start();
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
        bool focus = Raylib.IsWindowFocused();
        if (focus != Application.HasFocus) Log.Info(focus ? "window: focus back" : "window: focus lost");
        Application.HasFocus = focus;
        return Raylib.GetFrameTime();
    }

    void FollowFullScreen()
    {
        if (Screen.FullScreen == borderless) return;
        Raylib.ToggleBorderlessWindowed();
        borderless = Screen.FullScreen;
    }

    protected override double RealTime() => clock.Elapsed.TotalSeconds;

    protected override bool WindowClosing() => Raylib.WindowShouldClose();

    protected override void Draw(string? screenshotPath)
    {
        // The renderer clears the picture (once: each camera clears what it draws over).
        Raylib.BeginDrawing();
        Runtime.Render();
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"screenshot could not be written to {full}");
    }

    protected override void Close()
    {
        foreach (var s in Runtime.Systems) s.Shutdown();
        Raylib.CloseWindow();
    }
}
