using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Scrolls its <see cref="Content"/> inside a viewport by dragging, with a flick's momentum afterwards, or by the
/// mouse wheel. A drag or the wheel keeps the content covering the viewport where it can; positions set from code
/// stand as set.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 dragStartPointer;
    Vector2 dragStartContent;
    Vector2 lastContent;
    Vector2 velocity;
    bool dragging;

    /// <summary>The scrolled rectangle; its anchored position is the scroll position.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this object's rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Keep the content covering the viewport while dragged and coasting.</summary>
    public bool Clamped { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartPointer = PointerInContentParent(eventData);
        dragStartContent = Content.AnchoredPosition;
        lastContent = dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        var offset = PointerInContentParent(eventData) - dragStartPointer;
        if (!Horizontal) offset.X = 0f;
        if (!Vertical) offset.Y = 0f;
        Content.AnchoredPosition = dragStartContent + offset;
        if (Clamped) Content.AnchoredPosition += ClampOffset();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>Turning the wheel away from the player moves up a vertical list, or along a horizontal one.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || dragging) return;
        float step = eventData.ScrollDelta * ScrollSensitivity;
        var offset = Vertical ? new Vector2(0f, -step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero;
        velocity = Vector2.Zero;
        Content.AnchoredPosition += offset;
        if (Clamped) Content.AnchoredPosition += ClampOffset();
        lastContent = Content.AnchoredPosition;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            if (dt > 0f) velocity = Vector2.Lerp(velocity, (position - lastContent) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (Inertia && velocity != Vector2.Zero)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            Content.AnchoredPosition = position + velocity * dt;
            if (Clamped)
            {
                var clamp = ClampOffset();
                if (clamp.X != 0f) velocity.X = 0f;
                if (clamp.Y != 0f) velocity.Y = 0f;
                Content.AnchoredPosition += clamp;
            }
        }
        else velocity = Vector2.Zero;
        lastContent = Content.AnchoredPosition;
    }

    Vector2 PointerInContentParent(PointerEventData eventData)
    {
        var parent = Content!.ParentRect;
        return parent == null ? eventData.Position : eventData.LocalPosition(parent);
    }

    /// <summary>How far the content must move so it covers the viewport on each scrolling axis (or, when smaller,
    /// stays inside it).</summary>
    Vector2 ClampOffset()
    {
        var view = Viewport ?? GameObject.GetComponent<RectTransform>();
        if (view == null || Content == null) return Vector2.Zero;
        var (viewMin, viewSize) = view.Rect;
        var viewMax = viewMin + viewSize;
        var (cMin, cSize) = Content.Rect;
        var toView = Content.ComputeCanvasMatrix();
        if (!Matrix3x2.Invert(view.ComputeCanvasMatrix(), out var inv)) return Vector2.Zero;
        var a = Vector2.Transform(Vector2.Transform(cMin, toView), inv);
        var b = Vector2.Transform(Vector2.Transform(cMin + cSize, toView), inv);
        var contentMin = Vector2.Min(a, b);
        var contentMax = Vector2.Max(a, b);
        return new Vector2(
            Horizontal ? AxisOffset(contentMin.X, contentMax.X, viewMin.X, viewMax.X) : 0f,
            Vertical ? AxisOffset(contentMin.Y, contentMax.Y, viewMin.Y, viewMax.Y) : 0f);
    }

    static float AxisOffset(float cMin, float cMax, float vMin, float vMax)
    {
        if (cMax - cMin >= vMax - vMin)
        {
            if (cMin > vMin) return vMin - cMin;
            if (cMax < vMax) return vMax - cMax;
            return 0f;
        }
        if (cMin < vMin) return vMin - cMin;
        if (cMax > vMax) return vMax - cMax;
        return 0f;
    }
}
