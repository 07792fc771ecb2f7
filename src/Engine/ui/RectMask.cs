namespace Backcountry.Engine;

/// <summary>Clips everything under this object to its rectangle, for drawing and for the pointer (a scroll view's
/// viewport).</summary>
public sealed class RectMask : Component
{
}
