/*
 * Collects submitted scores and achievement unlocks in two lists, in call order, so that a level
 * test can compare them exactly with what it expects; the other calls do nothing.
 */
namespace Backcountry.Tests.Level;

/// <summary>A game-services client that keeps every score and unlock handed to it.</summary>
internal sealed class RecordingGameServices : IGameServicesClient
{
    public List<(string Board, long Score, string Tag)> Scores { get; } = [];
    public List<(string Id, bool Notify)> Unlocks { get; } = [];

    public bool IsSignedIn => true;
    public void SignIn() { }
    public void ShowLeaderboard(string leaderboardId) { }
    public void ShowAchievements() { }
    public void SubmitScore(string leaderboardId, long score, string tag) => Scores.Add((leaderboardId, score, tag));
    public void UnlockAchievement(string achievementId, bool showNotification) => Unlocks.Add((achievementId, showNotification));
    /// <summary>
    /// Handlers are dropped on adding, so a subscriber is accepted but never called.
    /// </summary>
    public event Action<string>? AuthenticationSucceeded { add { } remove { } }
    public event Action<string>? AuthenticationFailed { add { } remove { } }
}
