using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The track of one's own being played from the level list, and its records, kept beside the track as
/// "NAME.json.best": per start point the best time and the most stars, for the start's <see cref="OwnTrackKey"/>.
/// A record whose route or pickups have changed since is stale: shown as the time before the change, and kept in the
/// file's "stale" list once a run on the changed drive replaces it, never dropped. A test drive from the workshop
/// keeps no record.
/// </summary>
public static class OwnTrackRun
{
    public const string Suffix = ".best";
    static readonly (float, int) none = (LevelRules.NoTimeYet, 0);

    /// <summary>The track file played, the played start's key and the start point; null on a test drive or a shipped
    /// level.</summary>
    public static (string Path, string Key, int Start)? Current { get; set; }

    /// <summary>The record of start point <paramref name="start"/> while its drive is <paramref name="key"/>; a
    /// start point moved in the list finds its record by its key.</summary>
    public static (float Best, int Stars) Record(string path, string key, int start)
    {
        if (Read(path)?["starts"] is not JsonObject starts) return none;
        var entry = starts[Index(start)] is JsonObject own && KeyOf(own) == key ? own
            : starts.Select(s => s.Value).OfType<JsonObject>().FirstOrDefault(e => KeyOf(e) == key);
        return entry == null ? none : (BestOf(entry), StarsOf(entry));
    }

    /// <summary>The best time start point <paramref name="start"/> had before its drive changed to
    /// <paramref name="key"/>; null when there was none.</summary>
    public static float? Stale(string path, string key, int start)
    {
        var root = Read(path);
        if (root?["starts"]?[Index(start)] is JsonObject own && KeyOf(own) != key) return BestOf(own);
        var older = (root?["stale"] as JsonArray)?.OfType<JsonObject>().LastOrDefault(e => Number(e, "start", -1) == start);
        return older == null ? null : BestOf(older);
    }

    /// <summary>Keeps the run's best time and stars for the current track, if one is being played; the record of a
    /// drive that has changed since goes to the stale list.</summary>
    public static void Keep(float best, int stars)
    {
        if (Current is not var (path, key, start)) return;
        var (oldBest, oldStars) = Record(path, key, start);
        var root = Read(path) ?? new JsonObject();
        var starts = Child(root, "starts", () => new JsonObject());
        string index = Index(start);
        if (starts[index] is JsonObject other && KeyOf(other) != key)
        {
            starts.Remove(index);
            other["start"] = start;
            Child(root, "stale", () => new JsonArray()).Add(other);
            Log.Info($"own track: {Path.GetFileName(path)} start {start + 1} was driven on another route before; its record is kept as stale");
        }
        starts[index] = new JsonObject { ["key"] = key, ["best"] = MathF.Min(best, oldBest), ["stars"] = Math.Max(stars, oldStars) };
        Write(path, root);
    }

    /// <summary>Brings a record file written before records had keys (one content hash for the whole track) up to
    /// date: for the same content its records take their start points' keys; for another, they become stale.
    /// Returns the content hash the old file was kept for, or null when the file was up to date already.</summary>
    public static string? Upgrade(string path, string hash, IReadOnlyList<string> keys)
    {
        if (Read(path) is not { } root || root["hash"] is not JsonValue old) return null;
        bool same = old.TryGetValue(out string? was) && was == hash;
        var starts = new JsonObject();
        var stale = new JsonArray();
        foreach (var (index, node) in root["starts"] as JsonObject ?? new JsonObject())
        {
            if (node is not JsonObject entry || !int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out int start)) continue;
            if (same && start < keys.Count) starts[index] = new JsonObject { ["key"] = keys[start], ["best"] = BestOf(entry), ["stars"] = StarsOf(entry) };
            else stale.Add(new JsonObject { ["start"] = start, ["best"] = BestOf(entry), ["stars"] = StarsOf(entry) });
        }
        if (!same) Log.Info($"own track: {Path.GetFileName(path)} changed since its records were kept; they are kept as stale");
        Write(path, new JsonObject { ["starts"] = starts, ["stale"] = stale });
        return was;
    }

    /// <summary>The record file; null when there is none. A damaged one is moved aside, with one log line, so the
    /// next record starts a new file without losing it.</summary>
    static JsonObject? Read(string path)
    {
        string file = path + Suffix;
        try
        {
            return File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? throw new JsonException("not an object") : null;
        }
        catch (JsonException e)
        {
            Log.Warning($"own track: {Path.GetFileName(file)} is damaged ({e.Message}); {Aside(file)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"own track: cannot read {Path.GetFileName(file)}: {e.Message}");
        }
        return null;
    }

    static string Aside(string file)
    {
        try
        {
            return $"moved to {Path.GetFileName(DurableFile.MoveAside(file))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    static void Write(string path, JsonObject root)
    {
        try
        {
            DurableFile.WriteAtomically(path + Suffix, Encoding.UTF8.GetBytes(root.ToJsonString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"own track: cannot keep the record of {Path.GetFileName(path)}: {e.Message}");
        }
    }

    static T Child<T>(JsonObject root, string name, Func<T> make) where T : JsonNode
    {
        if (root[name] is T child) return child;
        var made = make();
        root[name] = made;
        return made;
    }

    static string Index(int start) => start.ToString(CultureInfo.InvariantCulture);
    static string? KeyOf(JsonObject entry) => entry["key"] is JsonValue v && v.TryGetValue(out string? key) ? key : null;
    static float BestOf(JsonObject entry) => entry["best"] is JsonValue v && v.TryGetValue(out float best) ? best : LevelRules.NoTimeYet;
    static int StarsOf(JsonObject entry) => Number(entry, "stars", 0);
    static int Number(JsonObject entry, string name, int otherwise) => entry[name] is JsonValue v && v.TryGetValue(out int n) ? n : otherwise;
}
