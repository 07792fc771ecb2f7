using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The game's two-language text table, content/data/texts.json: entries of "key", "en" and "zh" in table order. The
/// font bakery reads the same file, so every text shown has its glyphs.
/// </summary>
public static class TextTable
{
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "data", "texts.json");

    /// <summary>The (key, text) pairs of one language in table order; empty, with an error line, when the table is
    /// missing or damaged.</summary>
    public static List<KeyValuePair<string, string>> Read(GameLanguage language, string path)
    {
        var pairs = new List<KeyValuePair<string, string>>(64);
        string field = language == GameLanguage.Language_EN ? "en" : "zh";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in doc.RootElement.GetProperty("texts").EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object &&
                    entry.TryGetProperty("key", out var key) && key.ValueKind == JsonValueKind.String &&
                    entry.TryGetProperty(field, out var text) && text.ValueKind == JsonValueKind.String)
                    pairs.Add(new(key.GetString()!, text.GetString()!));
                else
                    Log.Error($"texts: {path}: an entry without a \"key\" and an \"{field}\" text is left out");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or
                                       KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"texts: cannot read the text table {path}: {e.Message}; labels keep their scene texts");
            pairs.Clear();
        }
        return pairs;
    }
}
