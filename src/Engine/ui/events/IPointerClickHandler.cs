namespace Backcountry.Engine;

/// <summary>A UI component told when a press and release on it. Events go to the nearest handler from the hit object upward.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
