/*
 * Builds the leaderboard overlay from a board its caller has already ranked and sorted; nothing is
 * sorted here. Show first asks for an overlay of the same name on the layer to be destroyed, then
 * stacks title, summary, rows and close button on a card inside a new backdrop. The card hangs
 * under the backdrop, so destroying that one object closes the whole screen.
 */
using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The local client's leaderboard screen: the player's best and place, and the board, best first.</summary>
public sealed class LeaderboardScreen : Behaviour
{
    public const string ObjectName = "LeaderboardScreen";
    public const string CloseButtonName = "LeaderboardClose";
    const int MaxRows = 10;
    const float CardWidth = 720f;
    const float RowWidth = CardWidth - 2f * UiTheme.CardPadding;

    /// <summary>The summary line: the player's best and place, or that there is none yet.</summary>
    public string Summary { get; private set; } = "";

    public static LeaderboardScreen Show(Transform layer, string title, IReadOnlyList<LeaderboardEntry> board)
    {
        GameObject.Destroy(layer.Find(ObjectName)?.GameObject);
        var modal = UiKit.Backdrop(ObjectName, layer);
        var screen = modal.AddComponent<LeaderboardScreen>();
        var card = ServicesCard.Create("LeaderboardCard", modal.Transform, CardWidth);
        ServicesCard.Line("LeaderboardTitle", card, PlatformText.Get(title), UiTheme.FontHud, RowWidth, UiTheme.Text);
        var player = board.FirstOrDefault(e => e.IsPlayer);
        // A board without a player entry means no score was kept yet. The rank comes from the
        // entry, so tied scores show the same place, while the total counts every line, the
        // player's included.
        screen.Summary = player == null
            ? PlatformText.Get("No score yet: finish a level to get on the board.")
            : PlatformText.Format("Your best: {0}    Rank {1} of {2}", Number(player.Score), player.Rank, board.Count);
        ServicesCard.Line("LeaderboardSummary", card, screen.Summary, UiTheme.FontSmall, RowWidth, UiTheme.Gold);
        var rows = board.Take(MaxRows).ToList();
        // Keeps the player visible below the cut: ranked 14th of 21, the player takes the tenth
        // row, after places 1 to 9. Indexing the last row needs no emptiness check, since a player
        // found means the board has at least one entry.
        if (player != null && !rows.Contains(player)) rows[^1] = player;
        for (int i = 0; i < rows.Count; i++)
            Row(card, i, rows[i]);
        ServicesCard.Close(CloseButtonName, card, () => GameObject.Destroy(modal.GameObject));
        return screen;
    }

    /// <summary>Rank, name and score side by side; the name takes what the other two leave.</summary>
    static void Row(Transform card, int index, LeaderboardEntry entry)
    {
        var row = ServicesCard.Row($"LeaderboardRow{index + 1}", card, new Vector2(RowWidth, UiTheme.RowHeight),
            entry.IsPlayer ? UiTheme.PlayerRow : UiTheme.Inset);
        var color = entry.IsPlayer ? UiTheme.Gold : UiTheme.Text;
        UiKit.Cell("Rank", row, Number(entry.Rank), UiTheme.FontSmall, 60f, TextAlignment.MiddleCenter, color);
        UiKit.Flexible(UiKit.Cell("Name", row, PlatformText.Get(entry.Name), UiTheme.FontSmall, 0f, TextAlignment.MiddleLeft, color).RectTransform!,
            height: false);
        UiKit.Cell("Score", row, Number(entry.Score), UiTheme.FontSmall, 180f, TextAlignment.MiddleRight, color);
    }

    /// <summary>
    /// Groups thousands the same way under every system culture: 1234567 gives "1,234,567".
    /// </summary>
    static string Number(long n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
