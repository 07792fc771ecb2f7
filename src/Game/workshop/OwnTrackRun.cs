using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The track of one's own being played from the level list, and its record: per start point the best time and the
/// most stars, kept beside the track as "NAME.json.best" for its content hash (a changed track starts afresh). A
/// test drive from the workshop keeps no record.
/// </summary>
public static class OwnTrackRun
{
    public const string Suffix = ".best";

    /// <summary>The track file played and its start point; null on a test drive or a shipped level.</summary>
    public static (string Path, string Hash, int Start)? Current { get; set; }

    public static (float Best, int Stars) Record(string path, string hash, int start)
    {
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path + Suffix));
            if (root?["hash"]?.GetValue<string>() != hash) return (LevelRules.NoTimeYet, 0);
            var entry = root["starts"]?[start.ToString(System.Globalization.CultureInfo.InvariantCulture)];
            return entry == null ? (LevelRules.NoTimeYet, 0) : (entry["best"]!.GetValue<float>(), entry["stars"]!.GetValue<int>());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            return (LevelRules.NoTimeYet, 0);
        }
    }

    /// <summary>Keeps the run's best time and stars for the current track, if one is being played.</summary>
    public static void Keep(float best, int stars)
    {
        if (Current is not var (path, hash, start)) return;
        JsonObject root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path + Suffix)) as JsonObject ?? new JsonObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            root = new JsonObject();
        }
        if (root["hash"]?.GetValue<string>() != hash) root = new JsonObject { ["hash"] = hash, ["starts"] = new JsonObject() };
        var (oldBest, oldStars) = Record(path, hash, start);
        var starts = root["starts"] as JsonObject ?? new JsonObject();
        root["starts"] = starts;
        starts[start.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
            new JsonObject { ["best"] = MathF.Min(best, oldBest), ["stars"] = Math.Max(stars, oldStars) };
        try
        {
            DurableFile.WriteAtomically(path + Suffix, Encoding.UTF8.GetBytes(root.ToJsonString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"own track: cannot keep the record of {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
