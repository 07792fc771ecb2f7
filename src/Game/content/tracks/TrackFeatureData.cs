using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A kind of scenery beyond the pines and rocks: "reeds", "deadTree", "container" or "crane" scattered by the
/// track's seed where the ground lies between two heights, or a "boardwalk" of planks laid along a stretch of a route.
/// </summary>
public sealed class TrackFeatureData
{
    public required string Kind;
    /// <summary>How many to scatter (not for a boardwalk).</summary>
    public int Count;
    /// <summary>Scattered only where the ground's height lies between these, metres.</summary>
    public float MinHeight = -1000f;
    public float MaxHeight = 1000f;
    public float Scale = 1f;
    /// <summary>Each one takes one of these, a little varied.</summary>
    public List<Color> Colours = new();
    /// <summary>A boardwalk's start point, and from and to metres along its route.</summary>
    public int Route = -1;
    public float From;
    public float To;
}
