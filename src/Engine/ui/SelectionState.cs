namespace Backcountry.Engine;

/// <summary>What the pointer is doing to a widget, as its tint shows.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
