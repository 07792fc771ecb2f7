using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The game's two-language text table, content/data/texts.json: entries of "key", "en" and "zh" in table order. The
/// font bakery reads the same file, so every text shown has its glyphs.
/// </summary>
public static class TextTable
{
    public static string ShippedPath => ContentData.PathOf("texts.json");

    /// <summary>The (key, text) pairs of one language in table order; empty, with an error line, when the table is
    /// missing or damaged.</summary>
    public static List<KeyValuePair<string, string>> Read(GameLanguage language, string path)
    {
        TextTableFile table;
        try
        {
            table = ContentData.Read<TextTableFile>(path, ContentData.NameOf(path));
        }
        catch (ContentDataException e)
        {
            Log.Error($"texts: {e.Message}; labels keep their scene texts");
            return [];
        }
        bool english = language == GameLanguage.Language_EN;
        var pairs = new List<KeyValuePair<string, string>>(table.Texts.Count);
        foreach (var entry in table.Texts) pairs.Add(new(entry.Key, english ? entry.En : entry.Zh));
        return pairs;
    }
}
