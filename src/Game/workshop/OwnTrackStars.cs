using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The star limits measured for a track of one's own, kept beside it as "NAME.json.stars": for the track's content
/// hash, per start point the 1-, 2- and 3-star limits, or none where the autopilot did not reach the finish. Limits
/// for another hash are stale: the track changed since.
/// </summary>
public static class OwnTrackStars
{
    public const string Suffix = ".stars";

    public static string PathOf(string track) => track + Suffix;

    /// <summary>The limits measured for <paramref name="hash"/>, per start point; null when none are.</summary>
    public static int[]?[]? Read(string track, string hash)
    {
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(PathOf(track)));
            if (root?["hash"]?.GetValue<string>() != hash || root["limits"] is not JsonArray limits) return null;
            return limits.Select(l => l is JsonArray a && a.Count == 3 ? a.Select(x => x!.GetValue<int>()).ToArray() : null).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public static void Write(string track, string hash, int[]?[] limits)
    {
        var root = new JsonObject
        {
            ["hash"] = hash,
            ["limits"] = new JsonArray(limits.Select(l => l == null ? null : (JsonNode)new JsonArray(l.Select(x => (JsonNode)x).ToArray())).ToArray()),
        };
        DurableFile.WriteAtomically(PathOf(track), Encoding.UTF8.GetBytes(root.ToJsonString()));
    }

    public static string Text(int[] limits) =>
        string.Join(" / ", limits.Select(l => l.ToString(CultureInfo.InvariantCulture)));
}
