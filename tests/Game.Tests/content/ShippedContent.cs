using System.Text.Json;

namespace Backcountry.Tests;

/// <summary>Paths of the content the game ships (copied beside the test assembly) and a reader for its text table.</summary>
internal static class ShippedContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");
    public static string TextsPath => Path.Combine(Root, "data", "texts.json");
    public static string FontDir => Path.Combine(Root, "assets", "font");

    public sealed record TextEntry(string Key, string En, string Zh);

    public static IReadOnlyList<TextEntry> ReadTexts()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(TextsPath));
        return document.RootElement.GetProperty("texts").EnumerateArray()
            .Select(e => new TextEntry(
                e.GetProperty("key").GetString()!,
                e.GetProperty("en").GetString()!,
                e.GetProperty("zh").GetString()!))
            .ToList();
    }
}
