namespace Backcountry.Engine;

/// <summary>A UI component told when a press starts on it. Events go to the nearest handler from the hit object upward.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
