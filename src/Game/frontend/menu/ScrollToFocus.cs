using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Keeps the widget that the keys focused inside a scrolling list's view (the level cards sideways, the
/// settings rows up and down), scrolling the list as far as it takes.</summary>
public sealed class ScrollToFocus : Behaviour
{
    public ScrollRect? scroll;
    /// <summary>Room left between the focused widget and the view's edge, in canvas units.</summary>
    public float margin = 24f;

    protected override void LateUpdate()
    {
        if (scroll?.Content is not { } content || !UiFocus.RingVisible || UiFocus.Current is not { } focused) return;
        if (!focused.Transform.IsChildOf(content.Transform) || focused.GetComponent<RectTransform>() is not { } rect) return;
        if (scroll.GetComponent<RectTransform>() is not { } view) return;
        var shift = new Vector2(scroll.Horizontal ? Shift(rect.CanvasCenter.X, rect.Size.X, view.CanvasCenter.X, view.Size.X) : 0f,
            scroll.Vertical ? Shift(rect.CanvasCenter.Y, rect.Size.Y, view.CanvasCenter.Y, view.Size.Y) : 0f);
        if (shift != Vector2.Zero) content.AnchoredPosition += shift;
    }

    /// <summary>How far the content moves along an axis to bring a widget at <paramref name="at"/> into the view.</summary>
    float Shift(float at, float size, float viewAt, float viewSize)
    {
        float half = size * 0.5f, viewHalf = viewSize * 0.5f;
        if (at - half < viewAt - viewHalf + margin) return viewAt - viewHalf + margin - (at - half);
        if (at + half > viewAt + viewHalf - margin) return viewAt + viewHalf - margin - (at + half);
        return 0f;
    }
}
