using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Places the active children of its element (those with a <see cref="RectTransform"/> and not ignoring layout)
/// inside its rectangle less the padding. Each child is anchored to the group's top-left corner and given its
/// position and size as the canvas is laid out, every frame, before it is drawn or hit; positions set on the
/// children by hand are overwritten.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    /// <summary>Where the children sit in the padded rectangle when they do not fill it, as text sits in its box.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    internal RectTransform Rect => GameObject.GetComponent<RectTransform>()!;

    /// <summary>The minimum or preferred size of the group along an axis (0 = width, 1 = height): its children as it
    /// would lay them out, plus padding.</summary>
    internal abstract float Measure(int axis, bool preferred);

    /// <summary>Places the children in a rectangle of <paramref name="size"/> whose pivot is <paramref name="pivot"/>.</summary>
    internal abstract void Arrange(Vector2 size, Vector2 pivot);

    /// <summary>Lays the children out now against the group's current size (the canvas does this every frame).</summary>
    public void ArrangeNow()
    {
        var rt = Rect;
        var children = rt.Transform.Children;
        for (int k = 0; k < children.Count; k++)
            if (children[k].GameObject.GetComponent<RectTransform>() is { } c && c.GameObject.GetComponent<ContentSizeFitter>() is { } f)
                f.Fit(c, rt.Size);
        Arrange(rt.Size, rt.Pivot);
    }

    /// <summary>The k-th child when the group lays it out, else null.</summary>
    internal RectTransform? LaidOut(int k)
    {
        var c = Rect.Transform.Children[k].GameObject.GetComponent<RectTransform>();
        return c != null && LayoutSizes.Takes(c) ? c : null;
    }

    /// <summary>Where along an axis a block of <paramref name="used"/> units sits in <paramref name="free"/>: 0 at the
    /// start (left, top), 0.5 centred, 1 at the end.</summary>
    internal float AlignmentAlong(int axis)
    {
        int a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Puts a child's rectangle at (x, y) from the group's top-left corner (y down) with the given size.</summary>
    internal static void Place(RectTransform child, Vector2 groupSize, Vector2 groupPivot, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var reference = child.ReferenceIn(groupSize, groupPivot);
        var anchored = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
        var z = child.Transform.LocalPosition.Z;
        child.Transform.LocalPosition = new Vector3(reference + anchored, z);
        child.settledReference = reference;
        child.settledParent = child.Transform.Parent;
        child.settled = true;
    }
}
