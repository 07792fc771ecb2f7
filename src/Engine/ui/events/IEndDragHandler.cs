namespace Backcountry.Engine;

/// <summary>A UI component told when a drag it took ends. Events go to the nearest handler from the hit object upward.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
