using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The process-wide text dictionary: a key, normally the English wording, to the text of the current language. It is
/// filled once, when the audio manager is created at start-up, and only read after that.
/// </summary>
public static class LocalizationText
{
    public static GameLanguage Curlanguage = GameLanguage.Language_ZH;

    public static readonly Dictionary<string, string> dictionary1 = new(StringComparer.Ordinal);

    // The texts of the dictionary, so a text passed through the lookup twice is recognised.
    static readonly HashSet<string> texts = new(StringComparer.Ordinal);

    /// <summary>Counts the fills and resets of the dictionary, so labels that follow the language see a change.</summary>
    public static int Version { get; private set; }

    /// <summary>Where the table is read from; tests point it elsewhere.</summary>
    public static string TablePath { get; set; } = TextTable.ShippedPath;

    /// <summary>Fills the dictionary with the chosen language (<see cref="LanguageChoice"/>); later calls change
    /// nothing.</summary>
    public static void InitText()
    {
        if (dictionary1.Count > 0) return;
        Curlanguage = LanguageChoice.Resolve();
        PutValueInDictionary(Curlanguage);
    }

    public static void PutValueInDictionary(GameLanguage lan)
    {
        if (lan == GameLanguage.Language_EN)
        {
            if (dictionary1.Count > 0)
            {
                Log.Error("localization: the dictionary already holds texts; the English ones are not added");
                return;
            }
            Fill(lan);
        }
        else if (lan == GameLanguage.Language_ZH && dictionary1.Count == 0)
            Fill(lan);
    }

    /// <summary>The text for a scene label's key, or <paramref name="defValue"/> (its scene text) when there is none.</summary>
    public static string GetLocalizeTextByKey(string key, string defValue)
    {
        if (!string.IsNullOrEmpty(key) && dictionary1.TryGetValue(key, out string? text)) return text;
        if (!string.IsNullOrEmpty(key)) Log.Info($"texts: no text for '{key}'; the label keeps its own, '{defValue}'");
        return defValue;
    }

    /// <summary>The text for a key used in code; a text of the table comes back as itself; anything else gives "".</summary>
    public static string GetLocalizeTextByKey(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (dictionary1.TryGetValue(key, out string? text)) return text;
        return texts.Contains(key) ? key : "";
    }

    /// <summary>The text for a key used in code, or the key itself (the English wording) when the table has none.</summary>
    public static string TextOrKey(string key) => GetLocalizeTextByKey(key) is { Length: > 0 } text ? text : key;

    /// <summary>Empties the dictionary (tests; the game fills it once per process).</summary>
    public static void Reset()
    {
        dictionary1.Clear();
        texts.Clear();
        Curlanguage = GameLanguage.Language_ZH;
        Version++;
    }

    static void Fill(GameLanguage lan)
    {
        foreach (var (key, text) in TextTable.Read(lan, TablePath))
        {
            if (!dictionary1.TryAdd(key, text))
            {
                Log.Error($"localization: the key '{key}' is in the text table twice; the first text is kept");
                continue;
            }
            texts.Add(text);
        }
        Log.Info($"texts: {dictionary1.Count} in {(lan == GameLanguage.Language_EN ? "English" : "Chinese")}");
        Version++;
    }
}
