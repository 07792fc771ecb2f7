using System.Text.Json;

namespace Backcountry;

/// <summary>One value of the configuration file: where it sits ("section.name"), how it is printed and read.</summary>
internal sealed record ConfigField(
    string Section,
    string Name,
    Action<Utf8JsonWriter, GameConfig> Write,
    Func<GameConfig, JsonElement, string?> Read)
{
    /// <summary>A text value; <paramref name="check"/> returns what is wrong with a text, or null when it is fine.</summary>
    public static ConfigField Text(
        string section, string name, Func<GameConfig, string> get, Action<GameConfig, string> set, Func<string, string?> check) =>
        new(section, name, (w, c) => w.WriteString(name, get(c)), (c, e) =>
        {
            if (e.ValueKind != JsonValueKind.String) return "must be a text";
            string v = e.GetString()!;
            string? problem = check(v);
            if (problem == null) set(c, v);
            return problem;
        });
}
