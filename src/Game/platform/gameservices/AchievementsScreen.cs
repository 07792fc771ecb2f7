/*
 * Draws a modal list of achievements from two inputs: the list gives the rows and their order, and
 * the dictionary of unlock times, keyed by achievement id, decides which rows are unlocked. Show
 * builds everything in one pass and Row lays out a single line. The result is a snapshot, so an
 * unlock that comes later appears only after another Show, which replaces the open screen.
 */
using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The local client's achievements screen: the seven with their names, locked or unlocked, and when.</summary>
public sealed class AchievementsScreen : Behaviour
{
    public const string ObjectName = "AchievementsScreen";
    public const string CloseButtonName = "AchievementsClose";
    const float CardWidth = 800f;
    const float RowWidth = CardWidth - 2f * UiTheme.CardPadding;
    const float RowHeight = 58f;
    const float IconSide = 38f;

    /// <summary>What each row says about its achievement, in the screen's order.</summary>
    public IReadOnlyList<string> Statuses { get; private set; } = [];

    public static AchievementsScreen Show(Transform layer, IReadOnlyList<AchievementInfo> achievements,
        IReadOnlyDictionary<string, DateTime> unlockedUtc)
    {
        // Has to come before the new backdrop is made: both carry the same name, so a later Find
        // could return the new screen.
        GameObject.Destroy(layer.Find(ObjectName)?.GameObject);
        var modal = UiKit.Backdrop(ObjectName, layer);
        var screen = modal.AddComponent<AchievementsScreen>();
        var card = ServicesCard.Create("AchievementsCard", modal.Transform, CardWidth);
        // Counts listed achievements that have a time, not the dictionary's entries, so an id
        // missing from the list adds nothing: 7 listed and 3 times, one of them for an unlisted
        // id, gives "2 of 7".
        int count = achievements.Count(a => unlockedUtc.ContainsKey(a.Id));
        ServicesCard.Line("AchievementsTitle", card, PlatformText.Get("Achievements"), UiTheme.FontHud, RowWidth, UiTheme.Text);
        ServicesCard.Line("AchievementsSummary", card, PlatformText.Format("{0} of {1} unlocked", count, achievements.Count), UiTheme.FontSmall,
            RowWidth, UiTheme.Gold);
        var statuses = new List<string>();
        for (int i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            // Times come in as UTC and are shown in the player's local time; the invariant culture
            // keeps the digits and calendar the same in every language.
            string status = unlockedUtc.TryGetValue(a.Id, out var at)
                ? PlatformText.Format("Unlocked {0}", at.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture))
                : PlatformText.Get("Locked");
            statuses.Add(status);
            Row(card, i, PlatformText.Get(a.Name), status, unlockedUtc.ContainsKey(a.Id));
        }
        screen.Statuses = statuses;
        ServicesCard.Close(CloseButtonName, card, () => GameObject.Destroy(modal.GameObject));
        return screen;
    }

    /// <summary>The star or padlock, the name in what room is left, the status.</summary>
    static void Row(Transform card, int index, string name, string status, bool unlocked)
    {
        var row = ServicesCard.Row($"AchievementRow{index + 1}", card, new Vector2(RowWidth, RowHeight), UiTheme.Inset);
        // Heights are set by hand in this row: the name and status cells get RowHeight below,
        // while the icon keeps its own side.
        row.GetComponent<HorizontalLayoutGroup>()!.ControlCrossSize = false;
        var icon = UiKit.Icon("Icon", row, unlocked ? GameIcons.Star : GameIcons.Padlock, Vector2.Zero, IconSide,
            unlocked ? UiTheme.Gold : UiTheme.DimText);
        icon.RaycastTarget = false;
        icon.RectTransform!.AddComponent<LayoutElement>().PreferredWidth = IconSide;
        var text = unlocked ? UiTheme.Text : UiTheme.DimText;
        // The preferred width of 0 plus the flexible width lets the name take what the 38-unit
        // icon and the 250-unit status leave over.
        var nameCell = UiKit.Cell("Name", row, name, UiTheme.FontSmall, 0f, TextAlignment.MiddleLeft, text);
        UiKit.Flexible(nameCell.RectTransform!, height: false);
        nameCell.RectTransform!.SizeDelta = new Vector2(0f, RowHeight);
        UiKit.Cell("Status", row, status, UiTheme.FontCaption, 250f, TextAlignment.MiddleRight, unlocked ? UiTheme.Gold : UiTheme.DimText)
            .RectTransform!.SizeDelta = new Vector2(250f, RowHeight);
    }
}
