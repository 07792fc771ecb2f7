using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Window or borderless fullscreen, a display setting: --windowed or --fullscreen for this run, else the plain
/// preference "fullscreen" (1 fullscreen, 0 a window) that the settings panel keeps, else a window.
/// </summary>
public static class DisplaySetting
{
    public const string PrefKey = "fullscreen";

    /// <summary>Whether the run starts fullscreen, once the preference store is open.</summary>
    public static bool Resolve(LaunchOptions options) =>
        options.Fullscreen || (!options.Windowed && Prefs.GetInt(PrefKey, 0) == 1);
}
