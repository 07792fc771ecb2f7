using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The look of the platform's overlays (dim backdrops, cards, labels and buttons) on the game's UI builders.
/// Positions are canvas units from the parent's centre, y up.</summary>
internal static class OverlayKit
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    public static readonly Color CardColor = new(0.11f, 0.13f, 0.16f, 0.97f);
    public static readonly Color RowColor = new(1f, 1f, 1f, 0.06f);
    public static readonly Color PlayerRowColor = new(0.96f, 0.66f, 0.14f, 0.28f);
    public static readonly Color Accent = new(0.96f, 0.66f, 0.14f);
    public static readonly Color TextColor = new(0.95f, 0.95f, 0.93f);
    public static readonly Color DimText = new(0.62f, 0.65f, 0.68f);
    public static readonly Color ButtonColor = new(0.25f, 0.29f, 0.34f);

    /// <summary>A backdrop over the whole screen that keeps the pointer from the game behind it.</summary>
    public static RectTransform Modal(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        rt.AddComponent<Image>().Color = Backdrop;
        return rt;
    }

    public static RectTransform Card(Transform parent, string name, Vector2 size, Vector2 position, Color? color = null)
    {
        var rt = UiKit.Centered(name, parent, position, size);
        UiKit.Panel(rt, color ?? CardColor, 14f);
        return rt;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null) =>
        UiKit.Label(name, parent, text, fontSize, alignment, color ?? TextColor, UiKit.Centered(name, parent, position, size));

    public static Button Button(Transform parent, string name, string text, Vector2 size, Vector2 position, Action onClick)
    {
        var button = UiKit.Button(name, parent, text, ButtonColor, position, size, MathF.Min(26f, size.Y * 0.5f));
        button.OnClick.AddListener(onClick);
        return button;
    }
}
