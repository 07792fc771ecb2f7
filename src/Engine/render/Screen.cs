namespace Backcountry.Engine;

/// <summary>Size of the drawing area in pixels: the window's in the window host, 1280x720 in the headless host.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;
    public static int Height { get; internal set; } = 720;

    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
    }
}
