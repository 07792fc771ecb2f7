/*
 * Builds a whole button in one call to Create: UiKit makes the rectangle, ButtonLook dresses it,
 * and the label and optional icon are parented to the look's face rather than the root, so they
 * are laid out within the area above the lip. The component itself sits on the root and is a
 * handle to the parts. Its properties are null until Create fills them, so adding the component
 * alone is not enough.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A themed button with a label from the text table and, where given, an icon before it.</summary>
public sealed class TextButton : Component
{
    public Button Button { get; private set; } = null!;
    public Text Label { get; private set; } = null!;
    public LocalizedText Localized { get; private set; } = null!;
    public Image? Icon { get; private set; }
    public RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>A button named <paramref name="name"/> of <paramref name="size"/>, centred on its parent's centre
    /// until placed; its label shows the text of <paramref name="textKey"/>.</summary>
    public static TextButton Create(Transform parent, string name, string textKey, ButtonStyle style, Vector2 size,
        VectorIcon? icon = null, float fontSize = 0f)
    {
        var rt = UiKit.Centered(name, parent, Vector2.Zero, size);
        var button = ButtonLook.Dress(rt, style, MathF.Min(UiTheme.RadiusButton, size.Y * 0.4f));
        var face = rt.GameObject.GetComponent<ButtonLook>()!.Face!;
        float faceHeight = size.Y - UiTheme.ButtonLip;
        // Zero or less means a size taken from the face: a button 76 high has a face of 70 and
        // gets 35, and taller ones stop at the heading size.
        if (fontSize <= 0f) fontSize = MathF.Min(UiTheme.FontHeading, faceHeight * 0.5f);
        var widget = rt.GameObject.AddComponent<TextButton>();
        widget.Button = button;
        var labelRect = RectTransform.Create("Label", face.Transform);
        float iconSide = icon == null ? 0f : faceHeight * 0.56f;
        // The icon covers 16 to 16 + iconSide from the left edge, so starting the label at
        // iconSide + 22 leaves a gap of 6; change these offsets together.
        labelRect.Stretch(new Vector2(icon == null ? 10f : iconSide + 22f, 0f), new Vector2(10f, 0f));
        widget.Label = UiKit.Label("Label", face.Transform, textKey, fontSize, TextAlignment.MiddleCenter, style.Label, labelRect);
        widget.Label.Effect = UiTheme.TextOutline(2f) with { Color = style.Outline };
        widget.Label.HorizontalOverflow = HorizontalOverflow.Shrink;
        widget.Localized = labelRect.GameObject.AddComponent<LocalizedText>();
        widget.Localized.Key = textKey;
        if (icon != null)
        {
            widget.Icon = UiKit.Icon("Icon", face.Transform, icon, Vector2.Zero, iconSide, style.Label);
            var iconRect = widget.Icon.RectTransform!;
            iconRect.Anchor = new Vector2(0f, 0.5f);
            iconRect.AnchoredPosition = new Vector2(16f + iconSide * 0.5f, 0f);
            widget.Icon.RaycastTarget = false;
        }
        return widget;
    }
}
