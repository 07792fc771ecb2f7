using System.Numerics;

namespace Backcountry;

/// <summary>
/// One start point and the level driven from it: the route's centre line from the start gate to the finish line, and
/// what lies along it, each placed by metres along the route and metres to its right.
/// </summary>
public sealed class TrackStartData
{
    /// <summary>The centre line's control points [x, z], start first; the road follows a smooth curve through them.</summary>
    public required List<Vector2> Route;
    /// <summary>The maker's word on it, kept through every save; the game reads nothing from it.</summary>
    public string? Note;
    /// <summary>Road bumps along the route: height (metres) and spacing; 0 for a smooth road.</summary>
    public float Bumps;
    public float BumpSpacing = 8f;
    public List<TrackCoinsData> Coins = new();
    public List<TrackFuelData> Fuel = new();
    public List<TrackSpotData> Gems = new();
    /// <summary>Metres along the route of each checkpoint.</summary>
    public List<float> Checkpoints = new();
    /// <summary>Metres along the route where the road steps straight up or down the ground's own cliff, for a lift to
    /// carry the car; the road is smoothed on each side of a ledge but not across it.</summary>
    public List<float> Ledges = new();
    /// <summary>Stretches a driver takes carefully (a bridge, a ford, a narrow rim).</summary>
    public List<TrackSlowData> Slow = new();
}

/// <summary>A place beside the route: metres along it, metres to its right, metres above the ground.</summary>
public class TrackSpotData
{
    public required float Along;
    public float Side;
    public float Height = 1f;
}

/// <summary>A coin group, its heading along the route.</summary>
public sealed class TrackCoinsData : TrackSpotData
{
    public string Shape = "line";
    public int Count = 5;
    public float Spacing = 3f;
}

/// <summary>A fuel can; an amount of 0 is the standard can.</summary>
public sealed class TrackFuelData : TrackSpotData
{
    public int Amount;
}

/// <summary>From and to, metres along the route, and the speed to keep there, metres per second.</summary>
public sealed class TrackSlowData
{
    public required float From;
    public required float To;
    public required float Speed;
}
