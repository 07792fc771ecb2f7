using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The desktop's game-services client. Signing in succeeds locally a moment after it is asked for; the best score per
/// leaderboard and the unlocked achievements are kept in gameservices.json in the data directory; the leaderboard and
/// achievements screens and the unlock notifications are overlays, one after the other when several come at once. Scores and unlocks are kept whether or not the
/// player is signed in.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    public const string FileName = "gameservices.json";
    public const string PlayerName = "You";
    public const float SignInSeconds = 0.5f;
    public const float UnlockNoticeSeconds = 3f;

    readonly GameServicesSettings settings;
    readonly IReadOnlyList<(string Name, long Score)> rivals;
    readonly Queue<string> unlockNotices = new();
    bool signingIn;
    bool noticeShowing;

    /// <param name="dataDir">Where the state file lives; null keeps everything in memory.</param>
    public LocalGameServices(GameServicesSettings settings, string? dataDir, IReadOnlyList<(string Name, long Score)>? rivals = null)
    {
        this.settings = settings;
        this.rivals = rivals ?? LeaderboardRivals.Load(LeaderboardRivals.ShippedPath);
        State = dataDir == null ? LocalGameServicesState.InMemory() : LocalGameServicesState.Load(Path.Combine(dataDir, FileName));
    }

    public LocalGameServicesState State { get; }

    public bool IsSignedIn { get; private set; }

    public event Action<string>? AuthenticationSucceeded;
    /// <summary>Never raised: signing in locally cannot fail.</summary>
    public event Action<string>? AuthenticationFailed { add { } remove { } }

    public void SignIn()
    {
        if (signingIn) return;
        signingIn = true;
        PlatformHost.Instance.After(SignInSeconds, SignedIn);
    }

    void SignedIn()
    {
        signingIn = false;
        IsSignedIn = true;
        Log.Info("game services: signed in locally");
        AuthenticationSucceeded?.Invoke(PlayerName);
    }

    public void SubmitScore(string leaderboardId, long score, string tag)
    {
        if (string.IsNullOrEmpty(leaderboardId))
        {
            Log.Warning("game services: a score without a leaderboard id is ignored");
            return;
        }
        Trace.Event("score", leaderboardId, score);
        State.Submit(leaderboardId, score);
    }

    public void UnlockAchievement(string achievementId, bool showNotification)
    {
        var achievement = settings.Find(achievementId);
        if (achievement == null)
        {
            Log.Warning($"game services: no achievement '{achievementId}' in the configuration; not unlocked");
            return;
        }
        bool first = State.Unlock(achievementId, DateTime.UtcNow);
        if (Trace.Enabled) Trace.Event("achievement", settings.RoleOf(achievementId), first ? "unlocked" : "again");
        if (!first) return;
        Log.Info($"game services: achievement unlocked: {achievement.Name}");
        if (!showNotification) return;
        unlockNotices.Enqueue(PlatformText.Get(achievement.Name));
        ShowNextNotice();
    }

    void ShowNextNotice()
    {
        if (noticeShowing || !unlockNotices.TryDequeue(out string? name)) return;
        noticeShowing = true;
        TimedNotice.Unlocked(PlatformHost.Instance.Layer, name, UnlockNoticeSeconds, () =>
        {
            noticeShowing = false;
            ShowNextNotice();
        });
    }

    public void ShowLeaderboard(string leaderboardId) =>
        LeaderboardScreen.Show(PlatformHost.Instance.Layer, settings.LeaderboardName, Leaderboard(leaderboardId));

    public void ShowAchievements() =>
        AchievementsScreen.Show(PlatformHost.Instance.Layer, settings.Achievements, State.Unlocked);

    /// <summary>The board by score, best first: the rivals and the player's best, if the player has one; equal scores
    /// share a place.</summary>
    public IReadOnlyList<LeaderboardEntry> Leaderboard(string leaderboardId)
    {
        var lines = rivals.Select(r => (r.Name, r.Score, IsPlayer: false)).ToList();
        if (State.BestScores.TryGetValue(leaderboardId, out long best)) lines.Add((PlayerName, best, true));
        lines.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.IsPlayer.CompareTo(b.IsPlayer) * -1);
        var board = new List<LeaderboardEntry>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            int rank = i > 0 && lines[i].Score == lines[i - 1].Score ? board[i - 1].Rank : i + 1;
            board.Add(new LeaderboardEntry(rank, lines[i].Name, lines[i].Score, lines[i].IsPlayer));
        }
        return board;
    }
}
