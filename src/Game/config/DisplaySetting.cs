using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The display settings, each a plain preference the settings panel keeps and applies at once: window or borderless
/// fullscreen ("fullscreen", 1 or 0; --windowed or --fullscreen for one run), the window's size from a short list
/// ("windowSize", such as "1600x900"; --size for one run), waiting for the display's refresh ("vsync", 1 or 0, on
/// when never chosen) and the frame cap ("frameCap", 30, 60, 120 or 0 for none; 60 when never chosen). A stored value
/// that is none of these is reported in the log and the default is used.
/// </summary>
public static class DisplaySetting
{
    public const string PrefKey = "fullscreen";
    public const string WindowSizeKey = "windowSize";
    public const string VSyncKey = "vsync";
    public const string FrameCapKey = "frameCap";

    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    public const int DefaultFrameCap = 60;

    /// <summary>Whether the run starts fullscreen, once the preference store is open.</summary>
    public static bool Resolve(LaunchOptions options) =>
        options.Fullscreen || (!options.Windowed && Prefs.GetInt(PrefKey, 0) == 1);

    /// <summary>Puts the stored display settings into force at the start of a run (the window's size only where
    /// --size did not choose one).</summary>
    public static void Apply(LaunchOptions options)
    {
        Screen.FullScreen = Resolve(options);
        if (!options.SizeGiven && StoredSize() is { } size) Screen.WindowSize = size;
        Screen.VSync = Prefs.GetInt(VSyncKey, 1) != 0;
    }

    /// <summary>The frames a second a scene is held to: the stored cap, or -1 for none.</summary>
    public static int FrameRate
    {
        get
        {
            int cap = Prefs.GetInt(FrameCapKey, DefaultFrameCap);
            if (Array.IndexOf(FrameCaps, cap) < 0)
            {
                Log.Warning($"{FrameCapKey}: {cap} is not one of 30, 60, 120 or 0; 60 is used");
                cap = DefaultFrameCap;
            }
            return cap > 0 ? cap : -1;
        }
    }

    /// <summary>The settings row's tab of the window size in use (the nearest listed one).</summary>
    public static int WindowSizeTab
    {
        get
        {
            var (w, h) = Screen.WindowSize is { Width: > 0 } s ? s : (Screen.Width, Screen.Height);
            int best = 0;
            for (int i = 1; i < WindowSizes.Length; i++)
                if (Math.Abs(WindowSizes[i].Width - w) + Math.Abs(WindowSizes[i].Height - h) <
                    Math.Abs(WindowSizes[best].Width - w) + Math.Abs(WindowSizes[best].Height - h)) best = i;
            return best;
        }
    }

    public static int FrameCapTab => Math.Max(0, Array.IndexOf(FrameCaps, Prefs.GetInt(FrameCapKey, DefaultFrameCap)));

    public static int VSyncTab => Screen.VSync ? 1 : 0;

    public static string SizeText((int Width, int Height) size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    static (int, int)? StoredSize()
    {
        string stored = Prefs.GetString(WindowSizeKey, "");
        if (stored.Length == 0) return null;
        foreach (var size in WindowSizes)
            if (SizeText(size) == stored) return size;
        Log.Warning($"{WindowSizeKey}: '{stored}' is not one of the window sizes offered; the window keeps its size");
        return null;
    }
}
