using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// A row or a column: children one after another with <see cref="Spacing"/> between them. Where the group controls
/// a child's size on an axis it gives it its preferred size, and on the main axis hands leftover space out by the
/// children's flexible sizes (every child alike with <see cref="ExpandMain"/>); across, <see cref="ExpandCross"/>
/// stretches children to the group's inner size. Where it does not control a size, the child keeps its own.
/// </summary>
public abstract class BoxLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlMainSize { get; set; }
    public bool ControlCrossSize { get; set; }
    public bool ExpandMain { get; set; }
    public bool ExpandCross { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    internal override float Measure(int axis, bool preferred)
    {
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float total = 0f;
        int count = 0;
        for (int k = 0, n = Rect.Transform.Children.Count; k < n; k++)
        {
            if (LaidOut(k) is not { } c) continue;
            float s = ChildSize(c, axis, preferred);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
            count++;
        }
        if (axis == MainAxis && count > 1) total += Spacing * (count - 1);
        return total + pad;
    }

    float ChildSize(RectTransform c, int axis, bool preferred)
    {
        bool controlled = axis == MainAxis ? ControlMainSize : ControlCrossSize;
        if (!controlled) return LayoutSizes.Axis(c.SizeDelta, axis);
        return preferred ? LayoutSizes.Preferred(c, axis) : LayoutSizes.Min(c, axis);
    }

    internal override void Arrange(Vector2 size, Vector2 pivot)
    {
        int main = MainAxis, cross = 1 - main;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        float innerMain = LayoutSizes.Axis(inner, main), innerCross = LayoutSizes.Axis(inner, cross);
        float used = 0f, flexible = 0f;
        int count = 0;
        for (int k = 0, n = Rect.Transform.Children.Count; k < n; k++)
        {
            if (LaidOut(k) is not { } c) continue;
            used += ChildSize(c, main, preferred: true);
            flexible += Flex(c);
            count++;
        }
        if (count == 0) return;
        used += Spacing * (count - 1);
        float leftover = innerMain - used;
        bool share = ControlMainSize && flexible > 0f && leftover > 0f;
        float pos = share ? 0f : MathF.Max(0f, leftover) * AlignmentAlong(main);
        float crossAlign = AlignmentAlong(cross);
        for (int k = 0, n = Rect.Transform.Children.Count; k < n; k++)
        {
            if (LaidOut(k) is not { } c) continue;
            float along = ChildSize(c, main, preferred: true);
            if (share) along += leftover * Flex(c) / flexible;
            float across = ControlCrossSize && ExpandCross ? innerCross : ChildSize(c, cross, preferred: true);
            float offset = (innerCross - across) * LayoutSizes.CrossAlignment(c, crossAlign);
            var childSize = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
            float x = Padding.Left + (main == 0 ? pos : offset);
            float y = Padding.Top + (main == 0 ? offset : pos);
            Place(c, size, pivot, x, y, childSize);
            pos += along + Spacing;
        }
    }

    float Flex(RectTransform c)
    {
        float f = LayoutSizes.Flexible(c, MainAxis);
        return f > 0f ? f : ExpandMain ? 1f : 0f;
    }
}
