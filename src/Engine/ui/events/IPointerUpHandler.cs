namespace Backcountry.Engine;

/// <summary>A UI component told when the press it took ends, wherever the pointer is. Events go to the nearest handler from the hit object upward.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
