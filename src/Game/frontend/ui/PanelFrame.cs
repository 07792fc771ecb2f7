using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A themed panel: a dark glassy card with a light rim and, where given, a gold title plate sitting on its top edge.
/// Its <see cref="Content"/> fills the card below the title, inset by the padding.
/// </summary>
public sealed class PanelFrame : Component
{
    public const float Padding = 24f;
    public const float TitleHeight = 64f;

    public RectTransform Rect => GetComponent<RectTransform>()!;
    public Image Fill { get; private set; } = null!;
    public Text? Title { get; private set; }
    public RectTransform Content { get; private set; } = null!;

    /// <summary>A panel named <paramref name="name"/> of <paramref name="size"/>, centred on its parent until placed;
    /// the title, named <paramref name="titleName"/>, shows the text of <paramref name="titleKey"/> (none when null).</summary>
    public static PanelFrame Create(Transform parent, string name, string? titleKey, Vector2 size, string titleName = "Title")
    {
        var rt = UiKit.Centered(name, parent, Vector2.Zero, size);
        UiKit.Panel(rt, UiTheme.PanelRim, UiTheme.RadiusPanel);
        var fill = RectTransform.Create("Fill", rt.Transform);
        fill.Stretch(new Vector2(UiTheme.RimWidth), new Vector2(UiTheme.RimWidth));
        var widget = rt.GameObject.AddComponent<PanelFrame>();
        widget.Fill = UiKit.Panel(fill, UiTheme.PanelFill, UiTheme.RadiusPanel - UiTheme.RimWidth);
        widget.Fill.RaycastTarget = false;
        float top = Padding;
        if (titleKey != null)
        {
            float width = MathF.Min(size.X - 80f, MathF.Max(300f, size.X * 0.6f));
            var plate = UiKit.Rect("TitlePlate", rt.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -4f),
                new Vector2(width, TitleHeight));
            UiKit.Panel(plate, UiTheme.GoldDeep, TitleHeight * 0.4f).RaycastTarget = false;
            var plateFace = RectTransform.Create("Face", plate.Transform);
            plateFace.Stretch(new Vector2(0f, 5f), Vector2.Zero);
            UiKit.Panel(plateFace, UiTheme.Gold, TitleHeight * 0.4f).RaycastTarget = false;
            var titleRect = RectTransform.Create(titleName, plateFace.Transform);
            titleRect.Stretch(new Vector2(12f, 0f), new Vector2(12f, 0f));
            widget.Title = UiKit.Label(titleName, plateFace.Transform, titleKey, UiTheme.FontHeading, TextAlignment.MiddleCenter,
                UiTheme.DarkText, titleRect);
            widget.Title.HorizontalOverflow = HorizontalOverflow.Shrink;
            titleRect.GameObject.AddComponent<LocalizedText>().Key = titleKey;
            top = TitleHeight * 0.5f + 16f;
        }
        widget.Content = RectTransform.Create("Content", rt.Transform);
        widget.Content.Stretch(new Vector2(Padding), new Vector2(Padding, top));
        return widget;
    }
}
