using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Keeps the widget that the arrows or the d-pad focused inside a sideways list's view, scrolling the list
/// as far as it takes.</summary>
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
        float half = rect.Size.X * 0.5f, viewHalf = view.Size.X * 0.5f;
        float at = rect.CanvasCenter.X, viewAt = view.CanvasCenter.X;
        float shift = 0f;
        if (at - half < viewAt - viewHalf + margin) shift = viewAt - viewHalf + margin - (at - half);
        else if (at + half > viewAt + viewHalf - margin) shift = viewAt + viewHalf - margin - (at + half);
        if (shift != 0f) content.AnchoredPosition += new Vector2(shift, 0f);
    }
}
