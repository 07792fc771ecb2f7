namespace Backcountry;

/// <summary>
/// The texts of the platform's own screens (ads, leaderboard, achievements), kept apart from the game's text table in
/// content/data/platform-texts.json, keyed by their English wording, in the game's current language. A text the
/// table lacks (an achievement renamed in the configuration) shows as it is.
/// </summary>
public static class PlatformText
{
    static readonly Dictionary<GameLanguage, Dictionary<string, string>> tables = new();

    public static string ShippedPath => ContentData.PathOf("platform-texts.json");

    public static string Get(string english)
    {
        var language = LocalizationText.Curlanguage;
        if (!tables.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, text) in TextTable.Read(language, ShippedPath)) table.TryAdd(key, text);
            tables[language] = table;
        }
        return table.TryGetValue(english, out string? found) ? found : english;
    }

    public static string Format(string english, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(english), args);
}
