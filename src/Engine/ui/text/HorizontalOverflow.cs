namespace Backcountry.Engine;

/// <summary>What a line wider than its box does.</summary>
public enum HorizontalOverflow
{
    /// <summary>Wrap onto the next line.</summary>
    Wrap,

    /// <summary>Run past the box's edge.</summary>
    Overflow,

    /// <summary>Stay on one line, set smaller until it fits the box's width (a button's or a row's label).</summary>
    Shrink,
}
