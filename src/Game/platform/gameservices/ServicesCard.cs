using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The card the local client's screens are built on: one column, as tall as what it holds, of lines, rows of
/// cells and a close button at its foot.</summary>
internal static class ServicesCard
{
    public static Transform Create(string name, Transform parent, float width)
    {
        var card = UiKit.Card(name, parent, new Vector2(width, 0f), Vector2.Zero);
        var column = UiKit.Column(card, UiTheme.GapSmall, new Padding(UiTheme.CardPadding, UiTheme.CardPadding, 2f * UiTheme.Gap, 2f * UiTheme.Gap + UiTheme.GapSmall));
        column.ControlMainSize = true;
        UiKit.FitContent(card, width: false, height: true);
        return card.Transform;
    }

    /// <summary>A line of text across the card, as tall as its text.</summary>
    public static Text Line(string name, Transform card, string text, float fontSize, float width, Color color)
    {
        var label = UiKit.LabelAt(name, card, text, fontSize, new Vector2(width, 0f), Vector2.Zero, color: color);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        return label;
    }

    /// <summary>A row of cells on its own plate; its cells fill its height, and one made flexible takes the width
    /// the others leave.</summary>
    public static Transform Row(string name, Transform card, Vector2 size, Color color)
    {
        var row = UiKit.Card(name, card, size, Vector2.Zero, color);
        row.GetComponent<Image>()!.CornerRadius = UiTheme.RadiusRow;
        row.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        var cells = UiKit.Row(row, UiTheme.Gap, new Padding(UiTheme.Gap, UiTheme.Gap, 0f, 0f));
        cells.ControlMainSize = cells.ControlCrossSize = cells.ExpandCross = true;
        return row.Transform;
    }

    /// <summary>The close button at the card's foot, a gap under the rows.</summary>
    public static void Close(string name, Transform card, Action close)
    {
        UiKit.Centered(name + "Gap", card, Vector2.Zero, new Vector2(0f, UiTheme.Gap));
        UiKit.PlainButton(name, card, PlatformText.Get("Close"), UiTheme.CloseButton, Vector2.Zero, close);
    }
}
