using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Which language the text table is filled with: --lang on the command line, else the plain preference "language"
/// ("zh" or "en"), else Chinese.
/// </summary>
public static class LanguageChoice
{
    public const string PrefKey = "language";

    /// <summary>The language asked for on the command line for this run, if any.</summary>
    public static GameLanguage? CommandLine { get; set; }

    public static GameLanguage Resolve()
    {
        if (CommandLine is GameLanguage chosen) return chosen;
        string stored = Prefs.GetString(PrefKey, "").Trim();
        if (stored.Equals("en", StringComparison.OrdinalIgnoreCase)) return GameLanguage.Language_EN;
        if (stored.Length > 0 && !stored.Equals("zh", StringComparison.OrdinalIgnoreCase))
            Log.Warning($"language: the stored choice '{stored}' is neither zh nor en; using Chinese");
        return GameLanguage.Language_ZH;
    }

    /// <summary>The language of a --lang value ("zh" or "en"), or null for none.</summary>
    public static GameLanguage? FromOption(string? option) => option switch
    {
        "en" => GameLanguage.Language_EN,
        "zh" => GameLanguage.Language_ZH,
        _ => null,
    };
}
