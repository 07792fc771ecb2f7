/*
 * Builds a GameConfig in layers and can print one back as JSON. Load starts from a fresh object
 * holding the built-in values, then Apply runs over the shipped file and after it the override, so
 * the later file wins for each value it sets. Both reading and writing are driven by the one table
 * of fields, which pairs a section and name with the delegates that read, check and print the
 * value. Problems come back from those delegates as text and end up in the log, while the config
 * keeps what it had.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Reads the configuration: the built-in values, overridden value by value by the shipped content/data/config.json,
/// then by config.json in the data directory. A bad file or value is reported in the log and leaves the value it
/// would have replaced; nothing here throws.
/// </summary>
public static class ConfigLoader
{
    public const string FileName = "config.json";

    /// <summary>
    /// Order matters to Write, which opens a new JSON object whenever the section changes: entries
    /// of one section must stay next to each other, or that section's name would be printed twice.
    /// ApplyValue takes the first entry whose section and name both match, case included.
    /// </summary>
    static readonly ConfigField[] fields =
    [
        ConfigField.Text("save", "mainCipherKey", c => c.MainCipherKey, (c, v) => c.MainCipherKey = v, CipherKeyProblem),
        ConfigField.Text("save", "controlCipherKey", c => c.ControlCipherKey, (c, v) => c.ControlCipherKey = v, CipherKeyProblem),
        ConfigField.Text("save", "symbolAlphabet", c => c.SymbolAlphabet, (c, v) => c.SymbolAlphabet = v, AlphabetProblem),
        ConfigField.Text("gameServices", "leaderboardIdAndroid", c => c.LeaderboardIdAndroid, (c, v) => c.LeaderboardIdAndroid = v, IdProblem),
        ConfigField.Text("gameServices", "leaderboardIdIos", c => c.LeaderboardIdIos, (c, v) => c.LeaderboardIdIos = v, IdProblem),
        .. ServicesConfigFields.All,
    ];

    /// <summary>The configuration file shipped beside the game.</summary>
    public static string ShippedPath => ContentData.PathOf(FileName);

    /// <summary>The effective configuration for a data directory (null: the shipped file only).</summary>
    public static GameConfig Load(string? dataDir) => Load(ShippedPath, dataDir == null ? null : Path.Combine(dataDir, FileName));

    public static GameConfig Load(string shippedPath, string? overridePath)
    {
        var config = new GameConfig();
        Apply(config, shippedPath, shipped: true);
        if (overridePath != null) Apply(config, overridePath, shipped: false);
        // Compared only after both files are applied, because each may supply one of the two keys.
        // Both are reset together: if only one were, the pair could still match when the shared
        // text is that key's own built-in value.
        if (config.MainCipherKey == config.ControlCipherKey)
        {
            var builtIn = new GameConfig();
            Log.Error($"config: save.mainCipherKey and save.controlCipherKey are the same; using the built-in keys");
            config.MainCipherKey = builtIn.MainCipherKey;
            config.ControlCipherKey = builtIn.ControlCipherKey;
        }
        return config;
    }

    /// <summary>Writes <paramref name="config"/> as one JSON object in the layout of the configuration file.</summary>
    public static void Write(Utf8JsonWriter w, GameConfig config)
    {
        w.WriteStartObject();
        string? open = null;
        foreach (var f in fields)
        {
            // With fields from save, save, gameServices, the first opens "save", the second goes
            // into the same object, and the third closes it and opens "gameServices". The last
            // section is closed after the loop.
            if (f.Section != open)
            {
                if (open != null) w.WriteEndObject();
                w.WriteStartObject(f.Section);
                open = f.Section;
            }
            f.Write(w, config);
        }
        if (open != null) w.WriteEndObject();
        w.WriteEndObject();
    }

    static void Apply(GameConfig config, string path, bool shipped)
    {
        if (!File.Exists(path))
        {
            // Only the shipped file is expected to exist; a missing override is normal and passes
            // silently.
            if (shipped) Log.Warning($"config: {path} is missing; using the built-in values");
            return;
        }
        JsonDocument doc;
        try
        {
            doc = ContentData.ReadDocument(path, path);
        }
        catch (ContentDataException e)
        {
            Log.Error($"config: {e.Message}; its values are not used");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"config: {path} must hold one JSON object; its values are not used");
                return;
            }
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"config: {path}: '{section.Name}' is not a section of values; ignored");
                    continue;
                }
                // Values are applied one at a time, so a bad one costs only itself and its
                // neighbours still take effect.
                foreach (var value in section.Value.EnumerateObject())
                    ApplyValue(config, path, section.Name, value);
            }
        }
    }

    static void ApplyValue(GameConfig config, string path, string section, JsonProperty value)
    {
        var field = Array.Find(fields, f => f.Section == section && f.Name == value.Name);
        if (field == null)
        {
            Log.Warning($"config: {path}: unknown value {section}.{value.Name}; ignored");
            return;
        }
        // A null result means the value was accepted. Text fields run their check before storing,
        // so a refused text leaves the value from the earlier layer in place.
        string? problem = field.Read(config, value.Value);
        if (problem != null)
            Log.Error($"config: {path}: {section}.{value.Name} {problem}; keeping the earlier value");
    }

    /// <summary>
    /// The returned text completes a log sentence after the value's name, hence its wording without
    /// a subject.
    /// </summary>
    static string? CipherKeyProblem(string key) =>
        key.Length == 9 && key.All(c => c is >= 'a' and <= 'z') ? null : "must be nine lower-case letters a-z";

    static string? AlphabetProblem(string alphabet)
    {
        // Accepts character codes 33 to 126. Repeats show up as a smaller distinct count: "aab"
        // has three characters but two distinct ones.
        if (alphabet.Length != XOREncryptionDecryption.AlphabetLength ||
            !alphabet.All(c => c is > ' ' and < (char)127) ||
            alphabet.Distinct().Count() != alphabet.Length)
            return $"must be {XOREncryptionDecryption.AlphabetLength} different printable ASCII symbols, no spaces";
        return null;
    }

    static string? IdProblem(string id) => string.IsNullOrWhiteSpace(id) ? "must not be empty" : null;
}
