using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// The mouse as a touch: the topmost raycast target under it gets the events, each going to the nearest handler from
/// the hit object upward. A press keeps its target until release; a drag that starts on a widget stays with it, and
/// a click needs the release over the object that took the press.
/// </summary>
internal sealed class UiPointer
{
    /// <summary>Screen pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    readonly UiLayout layout;
    readonly PointerEventData data = new();
    GameObject? hovered;
    GameObject? clickTarget;
    bool pressed;
    Vector2 pressScreen;
    Vector2 lastPosition;

    public UiPointer(UiLayout layout) => this.layout = layout;

    public PointerEventData Data => data;

    /// <summary>The topmost raycast target at a window position, and the canvas it is on.</summary>
    public GameObject? Raycast(Vector2 screen, out Canvas? canvas)
    {
        var order = layout.Order;
        var starts = layout.CanvasStarts;
        for (int c = layout.Canvases.Count - 1; c >= 0; c--)
        {
            var cv = layout.Canvases[c];
            var p = cv.ScreenToCanvas(screen);
            for (int i = starts[c + 1] - 1; i >= starts[c]; i--)
            {
                var rt = order[i];
                if (!rt.groupBlocksRaycasts) continue;
                if (rt.GameObject.GetComponent<Graphic>() is not { Enabled: true, RaycastTarget: true }) continue;
                if (rt.hasClip && (p.X < rt.clipMin.X || p.Y < rt.clipMin.Y || p.X > rt.clipMax.X || p.Y > rt.clipMax.Y)) continue;
                if (!rt.ContainsCanvasPoint(p)) continue;
                canvas = cv;
                return rt.GameObject;
            }
        }
        canvas = null;
        return null;
    }

    public void Process()
    {
        var screen = Input.MousePosition;
        var hit = Raycast(screen, out var canvas);
        if (!pressed && canvas != null) data.Canvas = canvas;
        var position = data.Canvas?.ScreenToCanvas(screen) ?? screen;
        data.ScreenPosition = screen;
        data.Delta = position - lastPosition;
        data.Position = position;
        data.PointerCurrent = hit;
        lastPosition = position;

        UpdateHover(hit);
        // the wheel's axis moves a tenth per notch
        data.ScrollDelta = Input.GetAxis("Mouse ScrollWheel") * 10f;
        if (data.ScrollDelta != 0f && hit != null && HandlerObject<IScrollHandler>(hit) is { } scrolled)
            Send<IScrollHandler>(scrolled, static (h, d) => h.OnScroll(d));

        if (Input.GetMouseButtonDown(0)) Press(hit, screen, position);
        else if (pressed && Input.GetMouseButton(0)) Move(screen);
        if (pressed && !Input.GetMouseButton(0)) Release(hit);
    }

    void UpdateHover(GameObject? hit)
    {
        var target = hit == null ? null : HandlerObject<IPointerEnterHandler>(hit);
        if (target == hovered) return;
        if (hovered != null && !hovered.IsDestroyed)
            Send<IPointerExitHandler>(hovered, static (h, d) => h.OnPointerExit(d));
        hovered = target;
        if (hovered != null) Send<IPointerEnterHandler>(hovered, static (h, d) => h.OnPointerEnter(d));
    }

    void Press(GameObject? hit, Vector2 screen, Vector2 position)
    {
        pressed = true;
        pressScreen = screen;
        data.PressPosition = position;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.Delta = Vector2.Zero;
        data.PointerPress = hit == null ? null : HandlerObject<IPointerDownHandler>(hit);
        clickTarget = hit == null ? null : HandlerObject<IPointerClickHandler>(hit);
        data.PointerDrag = hit == null ? null : HandlerObject<IDragHandler>(hit);
        if (data.PointerPress != null) Send<IPointerDownHandler>(data.PointerPress, static (h, d) => h.OnPointerDown(d));
        if (data.PointerDrag != null && !data.UseDragThreshold) BeginDrag();
    }

    void Move(Vector2 screen)
    {
        var drag = data.PointerDrag;
        if (drag == null || drag.IsDestroyed) return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && Vector2.Distance(screen, pressScreen) < DragThreshold) return;
            BeginDrag();
        }
        if (data.Delta != Vector2.Zero) Send<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    void BeginDrag()
    {
        var drag = data.PointerDrag!;
        data.Dragging = true;
        Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
        // a drag taken by something other than the pressed widget (a list scrolled from one of its buttons) cancels
        // the press and its click
        if (data.PointerPress != null && data.PointerPress != drag)
        {
            Send<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d));
            data.PointerPress = null;
            clickTarget = null;
        }
    }

    void Release(GameObject? hit)
    {
        pressed = false;
        var press = data.PointerPress;
        if (press != null && !press.IsDestroyed) Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        var click = clickTarget;
        if (click != null && !click.IsDestroyed && hit != null && HandlerObject<IPointerClickHandler>(hit) == click)
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging && data.PointerDrag is { IsDestroyed: false } drag)
            Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        clickTarget = null;
    }

    /// <summary>Forgets the press and hover (a scene is going away).</summary>
    public void Clear()
    {
        pressed = false;
        hovered = null;
        clickTarget = null;
        data.PointerPress = data.PointerDrag = data.PointerCurrent = null;
        data.Dragging = false;
        data.Canvas = null;
    }

    /// <summary>The nearest object from <paramref name="go"/> upward with an enabled handler of type T.</summary>
    static GameObject? HandlerObject<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{components[i].GetType().Name} on '{target.Name}' failed handling the pointer: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
