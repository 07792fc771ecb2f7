namespace Backcountry;

/// <summary>
/// The game-services client the game calls: sign-in, the leaderboard, achievements and their screens. Calls are made
/// and notifications delivered on the main thread; calls made while signed out are handed over as they are.
/// </summary>
public interface IGameServicesClient
{
    bool IsSignedIn { get; }

    /// <summary>Starts signing in; the outcome arrives later as one of the two notifications.</summary>
    void SignIn();

    void ShowLeaderboard(string leaderboardId);

    void ShowAchievements();

    void SubmitScore(string leaderboardId, long score, string tag);

    void UnlockAchievement(string achievementId, bool showNotification);

    /// <summary>A sign-in succeeded; the text names the player.</summary>
    event Action<string>? AuthenticationSucceeded;

    /// <summary>A sign-in failed; the text says why.</summary>
    event Action<string>? AuthenticationFailed;
}
