namespace Backcountry.Engine;

/// <summary>What lines below the box's bottom do.</summary>
public enum VerticalOverflow
{
    /// <summary>Show only the lines that fit the box whole.</summary>
    Truncate,

    /// <summary>Show every line, past the box's edge.</summary>
    Overflow,

    /// <summary>Set the text smaller until its lines fit the box (a wrapping label's message).</summary>
    Shrink,
}
