namespace Backcountry.Engine;

/// <summary>A UI component told when the mouse wheel turns over it. Events go to the nearest handler from the hit
/// object upward.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
