using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The local client's achievements screen: the seven with their names, locked or unlocked, and when.</summary>
public sealed class AchievementsScreen : Behaviour
{
    public const string ObjectName = "AchievementsScreen";
    public const string CloseButtonName = "AchievementsClose";
    const float RowHeight = 58f;

    /// <summary>What each row says about its achievement, in the screen's order.</summary>
    public IReadOnlyList<string> Statuses { get; private set; } = [];

    public static AchievementsScreen Show(Transform layer, IReadOnlyList<AchievementInfo> achievements,
        IReadOnlyDictionary<string, DateTime> unlockedUtc)
    {
        GameObject.Destroy(layer.Find(ObjectName)?.GameObject);
        var modal = OverlayKit.Modal(layer, ObjectName);
        var screen = modal.AddComponent<AchievementsScreen>();
        var card = OverlayKit.Card(modal.Transform, "AchievementsCard", new Vector2(800f, 660f), Vector2.Zero).Transform;
        int count = achievements.Count(a => unlockedUtc.ContainsKey(a.Id));
        OverlayKit.Label(card, "AchievementsTitle", PlatformText.Get("Achievements"), 36f, new Vector2(720f, 50f), new Vector2(0f, 280f));
        OverlayKit.Label(card, "AchievementsSummary", PlatformText.Format("{0} of {1} unlocked", count, achievements.Count), 24f, new Vector2(720f, 36f),
            new Vector2(0f, 238f), color: OverlayKit.Accent);
        var statuses = new List<string>();
        for (int i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            string status = unlockedUtc.TryGetValue(a.Id, out var at)
                ? PlatformText.Format("Unlocked {0}", at.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture))
                : PlatformText.Get("Locked");
            statuses.Add(status);
            Row(card, i, PlatformText.Get(a.Name), status, unlockedUtc.ContainsKey(a.Id));
        }
        screen.Statuses = statuses;
        OverlayKit.Button(card, CloseButtonName, PlatformText.Get("Close"), new Vector2(180f, 56f), new Vector2(0f, -282f),
            () => GameObject.Destroy(modal.GameObject));
        return screen;
    }

    static void Row(Transform card, int index, string name, string status, bool unlocked)
    {
        float y = 180f - index * (RowHeight + 4f);
        var row = OverlayKit.Card(card, $"AchievementRow{index + 1}", new Vector2(720f, RowHeight), new Vector2(0f, y),
            OverlayKit.RowColor).Transform;
        row.GetComponent<Image>()!.CornerRadius = 8f;
        var icon = OverlayKit.Card(row, "Icon", new Vector2(38f, 38f), new Vector2(-320f, 0f),
            unlocked ? OverlayKit.Accent : OverlayKit.DimText).GetComponent<Image>()!;
        icon.Icon = unlocked ? GameIcons.Star : GameIcons.Padlock;
        OverlayKit.Label(row, "Name", name, 22f, new Vector2(400f, RowHeight), new Vector2(-90f, 0f), TextAlignment.MiddleLeft,
            unlocked ? OverlayKit.TextColor : OverlayKit.DimText);
        OverlayKit.Label(row, "Status", status, 18f, new Vector2(250f, RowHeight), new Vector2(225f, 0f), TextAlignment.MiddleRight,
            unlocked ? OverlayKit.Accent : OverlayKit.DimText);
    }
}
