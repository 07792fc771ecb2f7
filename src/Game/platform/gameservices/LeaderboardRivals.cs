using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The other drivers on the local leaderboard, from content/data/leaderboard.json: a name and a lifetime coin count
/// each. A missing or bad file leaves the player alone on the board, with one log line.
/// </summary>
public static class LeaderboardRivals
{
    public static string ShippedPath => ContentData.PathOf("leaderboard.json");

    public static IReadOnlyList<(string Name, long Score)> Load(string path)
    {
        try
        {
            return ContentData.Read<LeaderboardFile>(path, ContentData.NameOf(path)).Rivals.Select(r => (r.Name, r.Score)).ToList();
        }
        catch (ContentDataException e)
        {
            Log.Warning($"game services: leaderboard rivals not read ({e.Message}); the board shows the player only");
            return [];
        }
    }
}
