namespace Backcountry.Engine;

/// <summary>
/// Overrides what a layout group reads from an element: its minimum, preferred and flexible sizes (a negative value
/// leaves that one to the element), or leaves it out of the layout altogether.
/// </summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the leftover width this element takes where its group hands leftover out.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>Where the element sits across its row or column when it is narrower than the group (0 at the start,
    /// left or top; 0.5 in the middle; 1 at the end); negative, it sits where the group's child alignment says.</summary>
    public float CrossAlignment { get; set; } = -1f;

    /// <summary>The group neither places nor sizes this element, and its size counts for nothing.</summary>
    public bool IgnoreLayout { get; set; }
}
