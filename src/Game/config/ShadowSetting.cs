using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The sun's shadow quality, a graphics setting: --shadows on the command line for this run, else the plain
/// preference "shadows" (off, low, medium or high), else medium.
/// </summary>
public static class ShadowSetting
{
    public const string PrefKey = "shadows";
    public const ShadowQuality Default = ShadowQuality.Medium;

    /// <summary>The quality asked for on the command line for this run, if any.</summary>
    public static ShadowQuality? CommandLine { get; set; }

    public static ShadowQuality Resolve()
    {
        if (CommandLine is ShadowQuality chosen) return chosen;
        string stored = Prefs.GetString(PrefKey, "").Trim();
        if (stored.Length == 0) return Default;
        if (FromName(stored) is ShadowQuality q) return q;
        Log.Warning($"shadows: the stored choice '{stored}' is not off, low, medium or high; using {Default.ToString().ToLowerInvariant()}");
        return Default;
    }

    /// <summary>The quality a name stands for (off, low, medium, high, in any case), or null for anything else.</summary>
    public static ShadowQuality? FromName(string? name) => name?.ToLowerInvariant() switch
    {
        "off" => ShadowQuality.Off,
        "low" => ShadowQuality.Low,
        "medium" => ShadowQuality.Medium,
        "high" => ShadowQuality.High,
        _ => null,
    };
}
