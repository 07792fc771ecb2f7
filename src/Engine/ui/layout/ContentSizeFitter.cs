namespace Backcountry.Engine;

/// <summary>
/// Sizes its element to its content on each axis where asked: a layout group's children plus padding and spacing, or
/// a label's text. Applied as the canvas is laid out, before the element's own children are placed.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit(RectTransform rt, System.Numerics.Vector2 parentSize)
    {
        var size = rt.SizeDelta;
        var span = parentSize * (rt.AnchorMax - rt.AnchorMin);
        if (HorizontalFit != FitMode.Unconstrained)
            size.X = (HorizontalFit == FitMode.MinSize ? LayoutSizes.Min(rt, 0) : LayoutSizes.Preferred(rt, 0)) - span.X;
        if (VerticalFit != FitMode.Unconstrained)
            size.Y = (VerticalFit == FitMode.MinSize ? LayoutSizes.Min(rt, 1) : LayoutSizes.Preferred(rt, 1)) - span.Y;
        rt.SizeDelta = size;
    }
}
