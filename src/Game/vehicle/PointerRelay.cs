using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Hands the pointer's press, drag and release on a UI object to whoever listens, with the pointer's window
/// position (pixels from the top left).</summary>
public sealed class PointerRelay : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Action<Vector2>? Down;
    public Action<Vector2>? Drag;
    public Action<Vector2>? Up;

    public void OnPointerDown(PointerEventData eventData) => Down?.Invoke(eventData.ScreenPosition);
    public void OnDrag(PointerEventData eventData) => Drag?.Invoke(eventData.ScreenPosition);
    public void OnPointerUp(PointerEventData eventData) => Up?.Invoke(eventData.ScreenPosition);
}
