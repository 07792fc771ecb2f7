using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>One row of a workshop panel's values: a label, the value, and buttons to step it down and up ("NAMELess",
/// "NAMEMore" for input scripts); a click on the row itself picks it.</summary>
public sealed class WorkshopRow
{
    static readonly Vector2 StepButton = new(34f, 20f);

    public Button Button { get; private init; } = null!;
    public Image Face { get; private init; } = null!;
    public Text Label { get; private init; } = null!;
    public Text Value { get; private init; } = null!;
    public Button Less { get; private init; } = null!;
    public Button More { get; private init; } = null!;

    public static WorkshopRow Create(Transform parent, string name, float width, float height)
    {
        var row = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, height));
        var face = UiKit.Panel(row, UiTheme.Inset, 6f);
        var button = row.GameObject.AddComponent<Button>();
        button.Navigable = false;
        var line = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 4f;
        line.Padding = new Padding(8f, 0f, 1f, 1f);
        var label = Text(row.Transform, "Label", new Vector2(width - 80f - 2f * StepButton.X, height - 1f), 13f, UiTheme.Text);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        var value = Text(row.Transform, "Value", new Vector2(56f, height - 1f), 14f, UiTheme.Gold);
        value.Alignment = TextAlignment.MiddleRight;
        return new WorkshopRow
        {
            Button = button, Face = face, Label = label, Value = value,
            Less = Step(row.Transform, name + "Less", "-"), More = Step(row.Transform, name + "More", "+"),
        };
    }

    /// <summary>A line of text of a workshop panel, left aligned in a box of <paramref name="size"/>.</summary>
    public static Text Text(Transform parent, string name, Vector2 size, float fontSize, Color color)
    {
        var rect = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, size);
        return UiKit.Label(name, parent, "", fontSize, TextAlignment.MiddleLeft, color, rect);
    }

    /// <summary>Small buttons in a grid as wide as <paramref name="width"/>, as many a line as fit.</summary>
    public static (RectTransform Grid, TextButton[] Buttons) Grid(Transform parent, string name, float width, (string Name, string Key)[] buttons, Vector2 size)
    {
        int columns = (int)((width + 4f) / (size.X + 4f));
        int lines = (buttons.Length + columns - 1) / columns;
        var grid = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, lines * (size.Y + 3f)));
        var cells = grid.GameObject.AddComponent<GridLayoutGroup>();
        cells.CellSize = size;
        cells.Spacing = new Vector2(4f, 3f);
        return (grid, buttons.Select(b => Small(grid.Transform, b.Name, b.Key, size)).ToArray());
    }

    public static TextButton Small(Transform parent, string name, string key, Vector2 size)
    {
        var button = TextButton.Create(parent, name, key, UiTheme.Neutral, size, fontSize: 12f);
        // The workshop's keys move the selection, not the focus.
        button.Button.Navigable = false;
        return button;
    }

    static Button Step(Transform parent, string name, string sign)
    {
        var button = TextButton.Create(parent, name, sign, UiTheme.Secondary, StepButton, fontSize: 16f).Button;
        button.Navigable = false;
        return button;
    }
}
