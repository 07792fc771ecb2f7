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
    const float RowHeight = 40f;

    /// <summary>The summary line: the player's best and place, or that there is none yet.</summary>
    public string Summary { get; private set; } = "";

    public static LeaderboardScreen Show(Transform layer, string title, IReadOnlyList<LeaderboardEntry> board)
    {
        GameObject.Destroy(layer.Find(ObjectName)?.GameObject);
        var modal = UiKit.Backdrop(ObjectName, layer);
        var screen = modal.AddComponent<LeaderboardScreen>();
        var card = UiKit.Card("LeaderboardCard", modal.Transform, new Vector2(720f, 640f), Vector2.Zero).Transform;
        UiKit.LabelAt("LeaderboardTitle", card, PlatformText.Get(title), 36f, new Vector2(640f, 50f), new Vector2(0f, 270f));
        var player = board.FirstOrDefault(e => e.IsPlayer);
        screen.Summary = player == null
            ? PlatformText.Get("No score yet: finish a level to get on the board.")
            : PlatformText.Format("Your best: {0}    Rank {1} of {2}", Number(player.Score), player.Rank, board.Count);
        UiKit.LabelAt("LeaderboardSummary", card, screen.Summary, 24f, new Vector2(640f, 36f), new Vector2(0f, 226f),
            color: UiTheme.Gold);
        var rows = board.Take(MaxRows).ToList();
        if (player != null && !rows.Contains(player)) rows[^1] = player;
        for (int i = 0; i < rows.Count; i++)
            Row(card, i, rows[i]);
        UiKit.PlainButton(CloseButtonName, card, PlatformText.Get("Close"), new Vector2(180f, 56f), new Vector2(0f, -272f),
            () => GameObject.Destroy(modal.GameObject));
        return screen;
    }

    static void Row(Transform card, int index, LeaderboardEntry entry)
    {
        float y = 180f - index * (RowHeight + 2f);
        var row = UiKit.Card($"LeaderboardRow{index + 1}", card, new Vector2(640f, RowHeight), new Vector2(0f, y),
            entry.IsPlayer ? UiTheme.PlayerRow : UiTheme.Inset).Transform;
        row.GetComponent<Image>()!.CornerRadius = 6f;
        var color = entry.IsPlayer ? UiTheme.Gold : UiTheme.Text;
        UiKit.LabelAt("Rank", row, Number(entry.Rank), 22f, new Vector2(60f, RowHeight), new Vector2(-280f, 0f), color: color);
        UiKit.LabelAt("Name", row, PlatformText.Get(entry.Name), 22f, new Vector2(360f, RowHeight), new Vector2(-40f, 0f),
            TextAlignment.MiddleLeft, color);
        UiKit.LabelAt("Score", row, Number(entry.Score), 22f, new Vector2(180f, RowHeight), new Vector2(210f, 0f),
            TextAlignment.MiddleRight, color);
    }

    static string Number(long n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
