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
        var modal = UiKit.Backdrop(ObjectName, layer);
        var screen = modal.AddComponent<AchievementsScreen>();
        var card = UiKit.Card("AchievementsCard", modal.Transform, new Vector2(800f, 660f), Vector2.Zero).Transform;
        int count = achievements.Count(a => unlockedUtc.ContainsKey(a.Id));
        UiKit.LabelAt("AchievementsTitle", card, PlatformText.Get("Achievements"), 36f, new Vector2(720f, 50f), new Vector2(0f, 280f));
        UiKit.LabelAt("AchievementsSummary", card, PlatformText.Format("{0} of {1} unlocked", count, achievements.Count), 24f, new Vector2(720f, 36f),
            new Vector2(0f, 238f), color: UiTheme.Gold);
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
        UiKit.PlainButton(CloseButtonName, card, PlatformText.Get("Close"), new Vector2(180f, 56f), new Vector2(0f, -282f),
            () => GameObject.Destroy(modal.GameObject));
        return screen;
    }

    static void Row(Transform card, int index, string name, string status, bool unlocked)
    {
        float y = 180f - index * (RowHeight + 4f);
        var row = UiKit.Card($"AchievementRow{index + 1}", card, new Vector2(720f, RowHeight), new Vector2(0f, y),
            UiTheme.Inset).Transform;
        row.GetComponent<Image>()!.CornerRadius = 8f;
        var icon = UiKit.Card("Icon", row, new Vector2(38f, 38f), new Vector2(-320f, 0f),
            unlocked ? UiTheme.Gold : UiTheme.DimText).GetComponent<Image>()!;
        icon.Icon = unlocked ? GameIcons.Star : GameIcons.Padlock;
        UiKit.LabelAt("Name", row, name, 22f, new Vector2(400f, RowHeight), new Vector2(-90f, 0f), TextAlignment.MiddleLeft,
            unlocked ? UiTheme.Text : UiTheme.DimText);
        UiKit.LabelAt("Status", row, status, 18f, new Vector2(250f, RowHeight), new Vector2(225f, 0f), TextAlignment.MiddleRight,
            unlocked ? UiTheme.Gold : UiTheme.DimText);
    }
}
