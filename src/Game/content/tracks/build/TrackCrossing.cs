using System.Numerics;

namespace Backcountry;

/// <summary>A place where a route comes back across itself: the start point, the metres along of its first and
/// second pass, where on the map they meet, and how far apart in height their roads lie there.</summary>
public readonly record struct TrackCrossing(int Route, float First, float Second, Vector2 At, float Step)
{
    /// <summary>Level enough to meet as a crossroads the ground can carve; higher, one road cuts a step into the
    /// other.</summary>
    public bool Level => Step <= TrackCrossings.MaxStep;
}
