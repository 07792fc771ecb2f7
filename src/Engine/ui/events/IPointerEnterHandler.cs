namespace Backcountry.Engine;

/// <summary>A UI component told when the pointer comes over it. Events go to the nearest handler from the hit object upward.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
