using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The workshop's panel for what is selected, down the left: a line naming it, a button per kind of thing (a click
/// selects the next of that kind), and a row per value of the selection with its label, its value and buttons to
/// step it down and up; a click on a row makes it the one the keys step. Objects are named for input scripts:
/// <c>WorkshopPick{Kind}</c>, <c>WorkshopField{i}</c>, <c>WorkshopField{i}Less</c>, <c>WorkshopField{i}More</c>.
/// </summary>
public sealed class WorkshopSelectionPanel
{
    public const string PanelName = "WorkshopSelected";
    public const int Rows = 12;
    const float Width = 330f;
    const float RowHeight = 21f;
    const float RowSpacing = 2f;
    const float Spacing = 4f;
    const float HeadingHeight = 20f;
    const float HintHeight = 30f;
    static readonly Vector2 KindButton = new(90f, 24f);

    /// <summary>The kind buttons' text keys, in the order of <see cref="WorkshopPickKind"/>.</summary>
    public static readonly string[] KindKeys = ["POINT", "COINS", "FUEL", "GEM", "CHECKPOINT", "PROP", "START GATE", "FINISH"];

    public Text Heading { get; private set; } = null!;
    /// <summary>The panel's own object, hidden while the track's own values are shown in its place.</summary>
    public GameObject Root => frame.Rect.GameObject;
    public Text Hint { get; private set; } = null!;
    public Button[] Kinds { get; private set; } = [];
    public WorkshopRow[] Fields { get; } = new WorkshopRow[Rows];
    PanelFrame frame = null!;
    RectTransform rows = null!;
    float kindsHeight;

    /// <summary>Shows the first <paramref name="count"/> rows, the panel as tall as they need.</summary>
    public void Show(int count)
    {
        count = Math.Min(count, Rows);
        for (int i = 0; i < Rows; i++) Fields[i].Button.GameObject.SetActive(i < count);
        float list = count * RowHeight + Math.Max(0, count - 1) * RowSpacing;
        rows.SizeDelta = rows.SizeDelta with { Y = list };
        frame.Rect.SizeDelta = new Vector2(Width, PanelFrame.Padding * 2f + HeadingHeight + kindsHeight + list + HintHeight + 3f * Spacing);
    }

    public static WorkshopSelectionPanel Build(Transform root)
    {
        var panel = new WorkshopSelectionPanel();
        var frame = panel.frame = PanelFrame.Create(root, PanelName, null, new Vector2(Width, 0f));
        // Below the status line, above the problems.
        UiKit.Place(frame.Rect, new Vector2(0f, 1f), new Vector2(10f, -46f), new Vector2(0f, 1f));
        var column = frame.Content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Spacing;
        var content = frame.Content.Transform;
        float inner = Width - PanelFrame.Padding * 2f;
        panel.Heading = WorkshopRow.Text(content, "WorkshopSelectedName", new Vector2(inner, HeadingHeight), 16f, UiTheme.Gold);

        var kinds = Enum.GetValues<WorkshopPickKind>();
        var (grid, buttons) = WorkshopRow.Grid(content, "WorkshopPickKinds", inner, kinds.Select((kind, k) => ($"WorkshopPick{kind}", KindKeys[k])).ToArray(), KindButton);
        panel.kindsHeight = grid.SizeDelta.Y;
        panel.Kinds = buttons.Select(b => b.Button).ToArray();

        panel.rows = UiKit.Rect("WorkshopFields", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(inner, 0f));
        panel.rows.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = RowSpacing;
        for (int i = 0; i < Rows; i++) panel.Fields[i] = WorkshopRow.Create(panel.rows.Transform, $"WorkshopField{i}", inner, RowHeight);
        panel.Hint = WorkshopRow.Text(content, "WorkshopSelectedHint", new Vector2(inner, HintHeight), 12f, UiTheme.DimText);
        panel.Hint.HorizontalOverflow = HorizontalOverflow.Wrap;
        panel.Hint.Alignment = TextAlignment.UpperLeft;
        panel.Hint.GameObject.AddComponent<LocalizedText>().Key = "[ ] pick a value, - and + step it (Shift: ten steps); Delete removes the selection";
        panel.Show(0);
        return panel;
    }
}
