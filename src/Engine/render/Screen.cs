namespace Backcountry.Engine;

/// <summary>Size of the drawing area in pixels: the window's in the window host, 1280x720 in the headless host.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;
    public static int Height { get; internal set; } = 720;

    /// <summary>Borderless fullscreen (true) or a window. The window host follows a change at the next frame, and F11
    /// flips it; the headless host only keeps the value.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>The size the window is asked to take when it is not fullscreen, in pixels (0 × 0: as it opened).
    /// The window host follows a change at the next frame.</summary>
    public static (int Width, int Height) WindowSize { get; set; }

    /// <summary>Whether frames wait for the display's refresh; the window host follows a change at the next frame.</summary>
    public static bool VSync { get; set; } = true;

    /// <summary>Whether the mouse cursor shows over the window.</summary>
    public static bool CursorVisible { get; set; } = true;

    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
        FullScreen = false;
        WindowSize = default;
        VSync = true;
        CursorVisible = true;
    }
}
