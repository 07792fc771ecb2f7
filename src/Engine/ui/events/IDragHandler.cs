namespace Backcountry.Engine;

/// <summary>A UI component told when the pointer moves during a drag it took. Events go to the nearest handler from the hit object upward.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
