using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// The rectangle of a UI object, in canvas units with y up. The object's <see cref="Transform.LocalPosition"/> is where
/// its pivot sits relative to its parent's pivot; <see cref="AnchoredPosition"/> is the same point measured from the
/// anchor reference point in the parent's rectangle. When the parent's rectangle, the anchors or the pivot change, the
/// anchored position is kept (the element follows its anchors); writing the local position moves the element at once.
/// After a change of parent the local position stands and the anchored position follows from it.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 sizeDelta = new(100f);
    // the anchor reference point the local position was last reconciled with, and under which parent
    internal Vector2 settledReference;
    internal Transform? settledParent;
    internal bool settled;

    // results of the last layout pass, in canvas space
    internal Matrix3x2 canvasMatrix = Matrix3x2.Identity;
    internal Vector2 laidOutSize;
    internal float groupAlpha = 1f;
    internal bool groupInteractable = true;
    internal bool groupBlocksRaycasts = true;
    internal bool hasClip;
    internal Vector2 clipMin, clipMax;
    internal int layoutFrame = -1;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>The point the element is placed, scaled and rotated by, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>Size beyond what the anchors span: with both anchors at one point, simply the size.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor { set { anchorMin = value; anchorMax = value; } }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Settle();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - settledReference;
        }
        set
        {
            Settle();
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(settledReference + value, z);
        }
    }

    /// <summary>The element's size in canvas units, from the parent's size, the anchors and the size delta.</summary>
    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Sets the size, keeping the anchors.</summary>
    public void SetSize(Vector2 size) => sizeDelta = size - ParentSize() * (anchorMax - anchorMin);

    /// <summary>Stretches the element over its parent's whole rectangle, with margins (left, bottom) and (right, top).</summary>
    public void Stretch(Vector2 minMargin = default, Vector2 maxMargin = default)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = -(minMargin + maxMargin);
        AnchoredPosition = (minMargin - maxMargin) * 0.5f;
    }

    /// <summary>The element's rectangle relative to its pivot: (x, y) of the lower-left corner and the size.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var size = Size;
            return (-pivot * size, size);
        }
    }

    /// <summary>The canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The centre of the element in canvas space (origin at the canvas centre, y up).</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var (min, size) = Rect;
            return Vector2.Transform(min + size * 0.5f, ComputeCanvasMatrix());
        }
    }

    /// <summary>A canvas-space point in this element's local space (relative to its pivot); false if it has no inverse.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        var m = layoutFrame >= 0 ? canvasMatrix : ComputeCanvasMatrix();
        if (!Matrix3x2.Invert(m, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(canvasPoint, inv);
        return true;
    }

    /// <summary>True when a canvas-space point falls inside the element's rectangle as last laid out.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(canvasMatrix, out var inv)) return false;
        var p = Vector2.Transform(canvasPoint, inv);
        var min = -pivot * laidOutSize;
        var max = min + laidOutSize;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>Creates a UI object under <paramref name="parent"/> (a canvas or another UI object).</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    bool IsRoot => GameObject.GetComponent<Canvas>() is { } c && c.IsRootCanvas;

    internal RectTransform? ParentRect => IsRoot ? null : Transform.Parent?.GameObject.GetComponent<RectTransform>();

    internal Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where the anchors put the pivot's origin in the parent's local space (relative to the parent's pivot).</summary>
    internal Vector2 AnchorReference()
    {
        var parent = ParentRect;
        return parent == null ? Vector2.Zero : ReferenceIn(parent.Size, parent.pivot);
    }

    internal Vector2 ReferenceIn(Vector2 parentSize, Vector2 parentPivot) =>
        -parentPivot * parentSize + parentSize * Vector2.Lerp(anchorMin, anchorMax, pivot);

    /// <summary>Keeps the anchored position when the parent's rectangle, anchors or pivot moved the reference point;
    /// after a change of parent, the local position stands as it is.</summary>
    internal void Settle() => SettleTo(AnchorReference());

    internal void SettleTo(Vector2 reference)
    {
        var parent = Transform.Parent;
        // a new element counts from a zero reference, so whatever position it was given is kept from its anchors;
        // one moved to another parent keeps the local position it has there
        bool sameParent = parent == settledParent || (!settled && settledParent == null);
        if (sameParent && reference != settledReference)
        {
            var p = Transform.LocalPosition;
            var shift = reference - settledReference;
            Transform.LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        }
        settledReference = reference;
        settledParent = parent;
        settled = true;
    }

    protected internal override void Awake()
    {
        if (!settled) settledParent = Transform.Parent;
    }

    /// <summary>This element's local transform in 2D: scale, rotation about z, then its local position.</summary>
    internal Matrix3x2 LocalMatrix()
    {
        var t = Transform;
        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
                Matrix4x4.CreateTranslation(t.LocalPosition);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    internal Matrix3x2 ComputeCanvasMatrix()
    {
        if (IsRoot) return Matrix3x2.Identity;
        var parent = ParentRect;
        return parent == null ? LocalMatrix() : LocalMatrix() * parent.ComputeCanvasMatrix();
    }
}
