namespace Backcountry.Engine;

/// <summary>A UI component told when the pointer leaves it. Events go to the nearest handler from the hit object upward.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
