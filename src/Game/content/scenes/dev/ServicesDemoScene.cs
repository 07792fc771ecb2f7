using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A development scene for the platform stand-ins: the leaderboard and achievements screens of a showcase client
/// side by side (kept in memory, so the player's own records are untouched), and behind them a button that plays a
/// rewarded video through the bridge for 500 coins this run (not saved).
/// </summary>
public static class ServicesDemoScene
{
    public const string Name = "services-demo";
    public const string WatchVideoButton = "WatchVideo";
    public const int RewardCoins = 500;

    public static void Build()
    {
        LocalizationText.InitText();
        _ = new GameObject("Main Camera");
        AdRig.Build();
        var canvas = Canvas.Create();
        var status = UiKit.LabelAt("DemoStatus", canvas.Transform, "", 26f, new Vector2(900f, 40f), new Vector2(0f, 320f));
        UiKit.PlainButton(WatchVideoButton, canvas.Transform, "Watch a video: +500 coins", new Vector2(420f, 60f), new Vector2(0f, -320f),
            () => KelvoSdk.PlayVideo(() => DemoRewardWatched(status)));
        ShowShowcase();
    }

    static void DemoRewardWatched(Text status)
    {
        Globals.totalCoins += RewardCoins;
        status.Value = $"Video watched: {Globals.totalCoins} coins this run";
        Log.Info($"services demo: rewarded video watched, +{RewardCoins} coins");
    }

    static void ShowShowcase()
    {
        var config = GameConfig.Current;
        var client = new LocalGameServices(config.GameServices, dataDir: null);
        client.SubmitScore(config.LeaderboardIdAndroid, 15250, "");
        var a = config.GameServices;
        foreach (var achievement in new[] { a.Coins5000, a.Coins10000, a.Level5, a.ThreeStars })
            client.UnlockAchievement(achievement.Id, showNotification: false);
        client.ShowLeaderboard(config.LeaderboardIdAndroid);
        client.ShowAchievements();
        Place(LeaderboardScreen.ObjectName + "/LeaderboardCard", -318f, 0.82f);
        Place(AchievementsScreen.ObjectName + "/AchievementsCard", 318f, 0.76f);
        // One backdrop is enough for two screens side by side; the top one lets the pointer through to the other.
        if (PlatformHost.Instance.Layer.Find(AchievementsScreen.ObjectName)?.GetComponent<Image>() is { } backdrop)
        {
            backdrop.Color = Color.Clear;
            backdrop.RaycastTarget = false;
        }
    }

    static void Place(string path, float x, float scale)
    {
        var card = PlatformHost.Instance.Layer.Find(path);
        if (card == null) return;
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, 0f);
        card.LocalScale = new Vector3(scale, scale, 1f);
    }
}
