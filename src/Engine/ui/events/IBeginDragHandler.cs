namespace Backcountry.Engine;

/// <summary>A UI component told when a drag it takes starts. Events go to the nearest handler from the hit object upward.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
