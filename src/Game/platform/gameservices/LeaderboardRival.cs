namespace Backcountry;

/// <summary>One other driver on the local leaderboard.</summary>
public sealed class LeaderboardRival
{
    public required string Name { get; init; }
    public required long Score { get; init; }
}
