using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The look of the platform's overlays (dim backdrops, cards, labels and buttons), in the game's theme.
/// Positions are canvas units from the parent's centre, y up.</summary>
internal static class OverlayKit
{
    public static readonly Color Backdrop = UiTheme.Backdrop;
    public static readonly Color CardColor = UiTheme.PanelFill;
    public static readonly Color RowColor = UiTheme.Inset;
    public static readonly Color PlayerRowColor = UiTheme.Gold.WithAlpha(0.28f);
    public static readonly Color Accent = UiTheme.Gold;
    public static readonly Color TextColor = UiTheme.Text;
    public static readonly Color DimText = UiTheme.DimText;
    public static readonly Color ButtonColor = UiTheme.Neutral.Face;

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
