using System.Numerics;

namespace Backcountry.Engine;

/// <summary>What a pointer event tells its handler. One instance per pointer, reused from event to event.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in window pixels from the top left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the pointer is in canvas space (origin at the canvas centre, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last event, in canvas units (y up).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The mouse wheel's turn this frame, in notches (positive away from the player).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Where the press started, in canvas space.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The canvas the pointer is measured on.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The object that took the press (its down handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost object under the pointer at this event.</summary>
    public GameObject? PointerCurrent { get; internal set; }

    /// <summary>True once a drag has begun.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A press handler may clear this so the drag starts at the first movement (a steering wheel, a slider).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The position in <paramref name="rect"/>'s local space (relative to its pivot, canvas units).</summary>
    public Vector2 LocalPosition(RectTransform rect) => rect.CanvasToLocal(Position, out var local) ? local : Vector2.Zero;
}
