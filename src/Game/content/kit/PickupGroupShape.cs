namespace Backcountry;

/// <summary>How the coins of a coin group lie, seen from above, with the group's heading along +Z.</summary>
public enum PickupGroupShape
{
    /// <summary>A straight row along the heading.</summary>
    Line = 0,
    /// <summary>A row that bends a quarter circle to the right.</summary>
    Arc = 1,
    /// <summary>A row that weaves from side to side.</summary>
    Wave = 2,
}
