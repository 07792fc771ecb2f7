using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A row with a label from the text table on the left and a value on the right, with an optional icon
/// after the value ("Collected:" … coin 125).</summary>
public sealed class LabelledValue : Component
{
    public Text Label { get; private set; } = null!;
    public Text Value { get; private set; } = null!;
    public Image? Icon { get; private set; }
    public RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>The row <paramref name="name"/>; its value label is named <paramref name="valueName"/>, as the
    /// screens look it up.</summary>
    public static LabelledValue Create(Transform parent, string name, string labelKey, string valueName, Vector2 size,
        VectorIcon? icon = null, float fontSize = UiTheme.FontBody, Color? valueColor = null)
    {
        var rt = UiKit.Centered(name, parent, Vector2.Zero, size);
        UiKit.Panel(rt, UiTheme.Inset, UiTheme.RadiusChip).RaycastTarget = false;
        var row = rt.GameObject.AddComponent<LabelledValue>();
        var labelRect = RectTransform.Create(name + "Label", rt.Transform);
        labelRect.Stretch(new Vector2(18f, 0f), new Vector2(size.X * 0.45f, 0f));
        row.Label = UiKit.Label(name + "Label", rt.Transform, labelKey, fontSize, TextAlignment.MiddleLeft, UiTheme.DimText, labelRect);
        row.Label.HorizontalOverflow = HorizontalOverflow.Shrink;
        labelRect.GameObject.AddComponent<LocalizedText>().Key = labelKey;
        float iconSide = icon == null ? 0f : size.Y * 0.62f;
        var valueRect = RectTransform.Create(valueName, rt.Transform);
        valueRect.Stretch(new Vector2(size.X * 0.5f, 0f), new Vector2(icon == null ? 18f : 26f + iconSide, 0f));
        row.Value = UiKit.Label(valueName, rt.Transform, "0", fontSize * 1.15f, TextAlignment.MiddleRight, valueColor ?? UiTheme.Text, valueRect);
        row.Value.HorizontalOverflow = HorizontalOverflow.Shrink;
        if (icon != null)
        {
            row.Icon = UiKit.Icon(name + "Icon", rt.Transform, icon, Vector2.Zero, iconSide);
            row.Icon.RaycastTarget = false;
            var iconRect = row.Icon.RectTransform!;
            iconRect.Anchor = new Vector2(1f, 0.5f);
            iconRect.AnchoredPosition = new Vector2(-16f - iconSide * 0.5f, 0f);
        }
        return row;
    }
}
