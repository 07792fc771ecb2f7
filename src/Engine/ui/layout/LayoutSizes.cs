namespace Backcountry.Engine;

/// <summary>
/// The minimum, preferred and flexible sizes of an element along an axis (0 = width, 1 = height), as layout groups
/// and fitters read them: a <see cref="LayoutElement"/>'s values first, then a layout group's (from its children),
/// then a label's text, else the element's own size. Computed on demand; allocates nothing.
/// </summary>
public static class LayoutSizes
{
    public static float Min(RectTransform rt, int axis)
    {
        if (rt.GameObject.GetComponent<LayoutElement>() is { } e && Pick(e.MinWidth, e.MinHeight, axis) is >= 0f and var v) return v;
        if (rt.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } g) return g.Measure(axis, preferred: false);
        if (rt.GameObject.GetComponent<Text>() is { } text) return Axis(text.PreferredSize, axis);
        return 0f;
    }

    public static float Preferred(RectTransform rt, int axis)
    {
        if (rt.GameObject.GetComponent<LayoutElement>() is { } e && Pick(e.PreferredWidth, e.PreferredHeight, axis) is >= 0f and var v)
            return MathF.Max(v, Min(rt, axis));
        if (rt.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } g) return g.Measure(axis, preferred: true);
        if (rt.GameObject.GetComponent<Text>() is { } text) return Axis(text.PreferredSize, axis);
        return Axis(rt.SizeDelta, axis);
    }

    public static float Flexible(RectTransform rt, int axis) =>
        rt.GameObject.GetComponent<LayoutElement>() is { } e ? MathF.Max(0f, Pick(e.FlexibleWidth, e.FlexibleHeight, axis)) : 0f;

    /// <summary>Where a child sits across its group, 0..1, when its <see cref="LayoutElement"/> says; else
    /// <paramref name="group"/>.</summary>
    public static float CrossAlignment(RectTransform rt, float group) =>
        rt.GameObject.GetComponent<LayoutElement>() is { CrossAlignment: >= 0f } e ? MathF.Min(1f, e.CrossAlignment) : group;

    /// <summary>True when a layout group should place and size this child.</summary>
    public static bool Takes(RectTransform rt) =>
        rt.GameObject.ActiveSelf && !rt.GameObject.IsDestroyed && rt.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true };

    internal static float Axis(System.Numerics.Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static float Pick(float width, float height, int axis) => axis == 0 ? width : height;
}
