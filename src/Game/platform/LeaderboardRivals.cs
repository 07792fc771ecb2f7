using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The other drivers on the local leaderboard, from content/data/leaderboard.json: a name and a lifetime coin count
/// each. A missing or bad file leaves the player alone on the board, with one log line.
/// </summary>
public static class LeaderboardRivals
{
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "data", "leaderboard.json");

    public static IReadOnlyList<(string Name, long Score)> Load(string path)
    {
        var rivals = new List<(string, long)>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var r in doc.RootElement.GetProperty("rivals").EnumerateArray())
            {
                string? name = r.GetProperty("name").GetString();
                long score = r.GetProperty("score").GetInt64();
                if (string.IsNullOrWhiteSpace(name) || score < 0) throw new FormatException("a rival needs a name and a score of 0 or more");
                rivals.Add((name, score));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
                                       or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning($"game services: leaderboard rivals not read from {path} ({e.Message}); the board shows the player only");
            rivals.Clear();
        }
        return rivals;
    }
}
