using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The inside of a message card, one column: the icon at the top, the message in the height the rest leaves (it
/// wraps and shrinks until its lines fit), and the row of choices at the foot, side by side and centred.
/// </summary>
internal static class MessageLayout
{
    public const float IconSide = 92f;
    public static readonly Vector2 ChoiceSize = new(250f, 84f);
    /// <summary>Room between two choices.</summary>
    public const float ChoiceGap = 30f;

    /// <summary>Fills <paramref name="frame"/>'s content; <paramref name="lead"/> adds lines between the icon and the
    /// message. Returns the row the choices go in.</summary>
    public static Transform Build(PanelFrame frame, string name, VectorIcon? icon, Color iconColour, string bodyKey, float fontSize,
        float bodyWidth, float lineSpacing = 1.1f, Action? lead = null)
    {
        var content = frame.Content.Transform;
        UiKit.Column(frame.Content, UiTheme.Gap, new Padding(0f, 0f, icon == null ? UiTheme.Gap : 0f, 0f)).ControlMainSize = true;
        if (icon != null) UiKit.Icon(name + "Icon", content, icon, Vector2.Zero, IconSide, iconColour).RaycastTarget = false;
        lead?.Invoke();
        var rect = UiKit.Centered(name + "Text", content, Vector2.Zero, new Vector2(bodyWidth, 0f));
        var text = UiKit.Label(name + "Text", content, bodyKey, fontSize, TextAlignment.MiddleCenter, UiTheme.Text, rect);
        rect.GameObject.AddComponent<LocalizedText>().Key = bodyKey;
        text.LineSpacing = lineSpacing;
        text.VerticalOverflow = VerticalOverflow.Shrink;
        UiKit.Leftover(rect);
        var row = UiKit.Centered(name + "Choices", content, Vector2.Zero, Vector2.Zero);
        UiKit.Row(row, ChoiceGap, alignment: TextAlignment.MiddleCenter);
        UiKit.FitContent(row, width: true, height: false);
        return row.Transform;
    }
}
