using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Which ghost drives beside the player, a setting kept as the plain preference "ghost": "off", "best" (the player's
/// best run on the level, or the reference run where there is none yet; the default) or "reference" (always the
/// built-in driver's run).
/// </summary>
public static class GhostSetting
{
    public const string PrefKey = "ghost";
    public const GhostKind Default = GhostKind.Best;

    public static GhostKind Resolve()
    {
        string stored = Prefs.GetString(PrefKey, "").Trim();
        if (stored.Length == 0) return Default;
        if (FromName(stored) is GhostKind kind) return kind;
        Log.Warning($"ghost: the stored choice '{stored}' is not off, best or reference; using {NameOf(Default)}");
        return Default;
    }

    public static void Store(GhostKind kind) => Prefs.SetString(PrefKey, NameOf(kind));

    /// <summary>The settings panel's tabs, in order: off, my best, reference.</summary>
    public static readonly GhostKind[] Choices = [GhostKind.None, GhostKind.Best, GhostKind.Reference];

    /// <summary>The tab of the choice in force.</summary>
    public static int Tab => Array.IndexOf(Choices, Resolve());

    /// <summary>A tab chosen on the settings panel: stored when it changes the choice.</summary>
    public static void TabSelected(int tab)
    {
        if (tab < 0 || tab >= Choices.Length || Choices[tab] == Resolve()) return;
        Store(Choices[tab]);
    }

    public static string NameOf(GhostKind kind) => kind switch
    {
        GhostKind.None => "off",
        GhostKind.Reference => "reference",
        _ => "best",
    };

    /// <summary>The choice a name stands for (off, best, reference, in any case), or null for anything else.</summary>
    public static GhostKind? FromName(string? name) => name?.ToLowerInvariant() switch
    {
        "off" => GhostKind.None,
        "best" => GhostKind.Best,
        "reference" => GhostKind.Reference,
        _ => null,
    };
}
