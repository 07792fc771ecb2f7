namespace Backcountry;

/// <summary>The leaderboard's rival drivers as stored: a name and a lifetime coin count each.</summary>
public sealed class LeaderboardFile : IContentChecked
{
    static readonly ContentRanges<LeaderboardRival> ranges = new()
    {
        { "score", r => r.Score, 0L, 1_000_000_000L },
    };

    public required List<LeaderboardRival> Rivals { get; init; }

    public void Check(ContentCheck check) =>
        check.Items("rivals", Rivals, ranges, (r, at) => check.That(!string.IsNullOrWhiteSpace(r.Name), at + "name", "is empty"));
}
