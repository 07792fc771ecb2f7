using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class LocalGameServicesTests : ServicesTestBase
{
    const string Board = "board.coins";
    readonly TempDataDir dir = new();
    readonly GameServicesSettings settings = new();
    /// <summary>
    /// The scores leave gaps on purpose: 4200 falls between Ana and Ben, and 4000 ties with Ben.
    /// </summary>
    static readonly (string, long)[] rivals = [("Ana", 9000), ("Ben", 4000), ("Cleo", 1000)];

    public override void Dispose()
    {
        base.Dispose();
        dir.Dispose();
    }

    LocalGameServices Client() => new(settings, dir.Path, rivals);

    /// <summary>
    /// Two requests before the first has finished must lead to one notification. The checks fall
    /// 0.1 seconds before and 0.1 seconds after the sign-in delay.
    /// </summary>
    [Fact]
    public void SigningIn_SucceedsAMomentLater_WithOneNotificationInAFrame()
    {
        var client = Client();
        var names = new List<string>();
        client.AuthenticationSucceeded += names.Add;
        client.SignIn();
        client.SignIn();
        Assert.False(client.IsSignedIn);
        AdvanceSeconds(LocalGameServices.SignInSeconds - 0.1);
        Assert.Empty(names);
        AdvanceSeconds(0.2);
        Assert.True(client.IsSignedIn);
        Assert.Equal([LocalGameServices.PlayerName], names);
    }

    /// <summary>
    /// For the board the best goes 500, 4200; the later 300 and 4100 are lower and change nothing.
    /// The score of 7 on another board must stay separate.
    /// </summary>
    [Fact]
    public void Scores_KeepTheBestPerLeaderboard_AcrossARestart()
    {
        var client = Client();
        client.SubmitScore(Board, 500, "");
        client.SubmitScore(Board, 300, "");
        client.SubmitScore(Board, 4200, "");
        client.SubmitScore("other", 7, "");
        client.SubmitScore(Board, 4100, "");

        var restarted = Client();
        Assert.Equal(4200, restarted.State.BestScores[Board]);
        Assert.Equal(7, restarted.State.BestScores["other"]);
        Assert.Equal(
            [new(1, "Ana", 9000, false), new(2, LocalGameServices.PlayerName, 4200, true), new(3, "Ben", 4000, false), new(4, "Cleo", 1000, false)],
            restarted.Leaderboard(Board));
    }

    /// <summary>
    /// Equal scores share a rank and the next rank is skipped, so 9000, 4000, 4000, 1000 gives 1,
    /// 2, 2, 4. Within the tie the player is listed first.
    /// </summary>
    [Fact]
    public void AScoreEqualToARival_SharesItsPlace_AndNoScoreLeavesThePlayerOffTheBoard()
    {
        var client = Client();
        Assert.DoesNotContain(client.Leaderboard(Board), e => e.IsPlayer);
        client.SubmitScore(Board, 4000, "");
        var board = client.Leaderboard(Board);
        Assert.Equal([1, 2, 2, 4], board.Select(e => e.Rank));
        Assert.True(board[1].IsPlayer);
    }

    [Fact]
    public void AnUnlock_IsKeptOnce_WithItsTime_AndOnlyTheFirstShowsItsName()
    {
        var client = Client();
        var a = settings.Level5;
        // The second of slack keeps the range check from failing on small differences in the clock
        // or its rounding.
        var before = DateTime.UtcNow.AddSeconds(-1);
        client.UnlockAchievement(a.Id, true);
        var notice = GameObject.Find(TimedNotice.UnlockName)!.GetComponent<TimedNotice>()!;
        Assert.Equal(a.Name, notice.Message.Value);
        var at = client.State.Unlocked[a.Id];
        Assert.InRange(at, before, DateTime.UtcNow);

        // The first notice has to be gone before the repeat, or the search below would find the
        // old one.
        AdvanceSeconds(LocalGameServices.UnlockNoticeSeconds + 0.1);
        Assert.Null(GameObject.Find(TimedNotice.UnlockName));
        client.UnlockAchievement(a.Id, true);
        Step();
        Assert.Null(GameObject.Find(TimedNotice.UnlockName));
        Assert.Equal(at, client.State.Unlocked[a.Id]);

        var restarted = Client();
        // The restarted client must know the unlock from the file, so it shows no notice and keeps
        // the first time.
        restarted.UnlockAchievement(a.Id, true);
        Step();
        Assert.Null(GameObject.Find(TimedNotice.UnlockName));
        Assert.Equal([a.Id], restarted.State.Unlocked.Keys);
        // The time has been through the file, so a difference of up to one second is accepted.
        Assert.Equal(at, restarted.State.Unlocked[a.Id], TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void UnlocksAtTheSameTime_AreNotifiedOneAfterTheOther()
    {
        var client = Client();
        var names = new List<string?>();
        client.UnlockAchievement(settings.Coins10000.Id, true);
        client.UnlockAchievement(settings.Level10.Id, true);
        client.UnlockAchievement(settings.ThreeStars.Id, true);
        // Three unlocks are queued but four rounds run; the last must find no notice, which shows
        // that the queue has emptied.
        for (int i = 0; i < 4; i++)
        {
            Step();
            var shown = GameObject.FindObjectsOfType<TimedNotice>();
            // At no checked moment may two notices be on screen; SingleOrDefault below would also
            // throw on two.
            Assert.True(shown.Count <= 1);
            names.Add(shown.SingleOrDefault()?.Message.Value);
            AdvanceSeconds(LocalGameServices.UnlockNoticeSeconds);
        }
        Assert.Equal([settings.Coins10000.Name, settings.Level10.Name, settings.ThreeStars.Name, null], names);
    }

    /// <summary>
    /// The known achievement is stored silently because its flag is false. The unknown one asks for
    /// a notice but is not stored, and leaves one warning naming its id.
    /// </summary>
    [Fact]
    public void AnUnlockWithoutNotification_OrOfAnUnknownId_ShowsNothing()
    {
        using var log = new LogCapture();
        var client = Client();
        client.UnlockAchievement(settings.ThreeStars.Id, false);
        client.UnlockAchievement("no.such.achievement", true);
        Step();
        Assert.Null(GameObject.Find(TimedNotice.UnlockName));
        Assert.Equal([settings.ThreeStars.Id], client.State.Unlocked.Keys);
        Assert.Single(log.Warnings, w => w.Contains("no.such.achievement"));
    }

    [Fact]
    public void TheStateFile_IsReplacedWhole_WithNoTemporaryFileLeft()
    {
        var client = Client();
        client.SubmitScore(Board, 12, "");
        client.UnlockAchievement(settings.Coins5000.Id, false);
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File(LocalGameServices.FileName)));
        Assert.Equal(12, doc.RootElement.GetProperty("scores").GetProperty(Board).GetInt64());
        Assert.True(doc.RootElement.GetProperty("achievements").TryGetProperty(settings.Coins5000.Id, out _));
        // The directory holds nothing but the state file after two saves, so no temporary file has
        // stayed behind.
        Assert.Equal([LocalGameServices.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The cases are broken syntax, a version that is not accepted, a score that is no number and
    /// an unlock time that is no date. Each must count as damage to the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\": 9}")]
    [InlineData("{\"version\": 1, \"scores\": {\"board.coins\": \"lots\"}}")]
    [InlineData("{\"version\": 1, \"achievements\": {\"x\": \"yesterday-ish\"}}")]
    public void ADamagedFile_IsMovedAside_AndTheClientStartsAfresh(string damaged)
    {
        File.WriteAllText(dir.File(LocalGameServices.FileName), damaged);
        using var log = new LogCapture();
        var client = Client();
        Assert.Empty(client.State.BestScores);
        Assert.Single(log.Errors, e => e.Contains("damaged"));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, LocalGameServices.FileName + ".damaged-*"));
        // The moved file keeps its exact text, so nothing the player had is lost.
        Assert.Equal(damaged, File.ReadAllText(aside));

        // The client must still be able to save after the damage, and a new client must read that
        // score back.
        client.SubmitScore(Board, 99, "");
        Assert.Equal(99, Client().State.BestScores[Board]);
    }

    /// <summary>
    /// A rivals file with a score that is no number costs one warning and gives no rivals, so the
    /// player stands alone at rank 1.
    /// </summary>
    [Fact]
    public void TheShippedRivals_AreRead_AndABadRivalsFile_LeavesThePlayerAlone()
    {
        Assert.True(LeaderboardRivals.Load(LeaderboardRivals.ShippedPath).Count >= 5);
        File.WriteAllText(dir.File("rivals.json"), """{ "rivals": [ { "name": "Ana", "score": "many" } ] }""");
        using var log = new LogCapture();
        var client = new LocalGameServices(settings, dir.Path, LeaderboardRivals.Load(dir.File("rivals.json")));
        client.SubmitScore(Board, 10, "");
        Assert.Equal([new LeaderboardEntry(1, LocalGameServices.PlayerName, 10, true)], client.Leaderboard(Board));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void TheLeaderboardScreen_ShowsThePlayersBestAndPlace_AndClosesWithItsButton()
    {
        var client = Client();
        client.SubmitScore(Board, 4200, "");
        client.ShowLeaderboard(Board);
        Step();
        var screen = GameObject.Find(LeaderboardScreen.ObjectName)!.GetComponent<LeaderboardScreen>()!;
        // The total of 4 is the three rivals plus the player, and 4,200 ranks second behind Ana's
        // 9000.
        Assert.Equal("Your best: 4,200    Rank 2 of 4", screen.Summary);
        Assert.Equal("You", GameObject.Find("LeaderboardRow2/Name")!.GetComponent<Text>()!.Value);
        Input.RequestClick(LeaderboardScreen.CloseButtonName);
        AdvanceSeconds(0.2);
        Assert.Null(GameObject.Find(LeaderboardScreen.ObjectName));
    }

    [Fact]
    public void TheAchievementsScreen_ListsTheSeven_LockedOrUnlockedWithTheirTime()
    {
        var client = Client();
        client.UnlockAchievement(settings.Coins10000.Id, false);
        client.ShowAchievements();
        Step();
        var screen = GameObject.Find(AchievementsScreen.ObjectName)!.GetComponent<AchievementsScreen>()!;
        Assert.Equal(7, screen.Statuses.Count);
        // Statuses count from 0 and the screen's rows from 1, so index 1 and AchievementRow2 are
        // the same achievement. The "20" is the start of the year in the unlock time.
        Assert.StartsWith("Unlocked 20", screen.Statuses[1]);
        Assert.All(screen.Statuses.Where((_, i) => i != 1), s => Assert.Equal("Locked", s));
        Assert.Equal(settings.Coins10000.Name, GameObject.Find("AchievementRow2/Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("1 of 7 unlocked", GameObject.Find("AchievementsSummary")!.GetComponent<Text>()!.Value);
        Input.RequestClick(AchievementsScreen.CloseButtonName);
        AdvanceSeconds(0.2);
        Assert.Null(GameObject.Find(AchievementsScreen.ObjectName));
    }
}
