namespace Backcountry;

/// <summary>One line of a leaderboard: the place, who, and the score.</summary>
public sealed record LeaderboardEntry(int Rank, string Name, long Score, bool IsPlayer);
