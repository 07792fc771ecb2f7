/*
 * Gathers the codepoints to bake from the texts JSON and a plain text file. Collect passes each
 * string to Add, which drops control characters, and the sorted set removes duplicates and fixes
 * the order.
 */
using System.Text;
using System.Text.Json;

namespace Backcountry.Tools.FontBaker;

/// <summary>Every codepoint the game can show: its text table in all languages plus the extra list.</summary>
internal static class CharacterSet
{
    public static SortedSet<int> Collect(string textsPath, string extraCharsPath)
    {
        var codepoints = new SortedSet<int>();
        using (var document = JsonDocument.Parse(File.ReadAllText(textsPath)))
        {
            if (!document.RootElement.TryGetProperty("texts", out var texts) || texts.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{textsPath}: expected an object with a \"texts\" array");
            foreach (var entry in texts.EnumerateArray())
            {
                // Takes each string field whatever its name; numbers, nulls and nested values are
                // passed over.
                foreach (var field in entry.EnumerateObject())
                {
                    if (field.Value.ValueKind == JsonValueKind.String)
                        Add(codepoints, field.Value.GetString()!);
                }
            }
        }
        Add(codepoints, File.ReadAllText(extraCharsPath));
        return codepoints;
    }

    private static void Add(SortedSet<int> codepoints, string text)
    {
        // Runes join a surrogate pair into one codepoint, so characters above U+FFFF are counted
        // whole.
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
                codepoints.Add(rune.Value);
        }
    }
}
