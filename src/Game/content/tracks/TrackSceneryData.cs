using Backcountry.Engine;

namespace Backcountry;

/// <summary>What stands about the track, scattered by a seeded generator so it looks the same every run, and the
/// marks that make the route readable: posts along it, arrows at its bends, fences along its drops.</summary>
public sealed class TrackSceneryData
{
    public int Seed = 1;
    public int Trees = 600;
    public int Rocks = 200;
    /// <summary>Nothing is scattered closer than this to a road's edge, metres.</summary>
    public float Clearance = 5f;
    public Color TreeColour = new(0.22f, 0.40f, 0.20f);
    public Color TrunkColour = new(0.42f, 0.30f, 0.20f);
    public Color RockColour = new(0.62f, 0.60f, 0.56f);
    /// <summary>Metres between the marker posts along each route.</summary>
    public float PostSpacing = 24f;
    /// <summary>A bend turning more than this many degrees over 20 m gets an arrow sign.</summary>
    public float ArrowBend = 35f;
    public List<TrackFenceData> Fences = new();
    /// <summary>Kinds scattered beside the pines and rocks: cacti, spires, shrubs, firs, drifts.</summary>
    public List<TrackScatterData> Scatter = new();
}

/// <summary>A fence along a route: start point, from and to metres along, metres to the right (negative: left).</summary>
public sealed class TrackFenceData
{
    public required int Route;
    public required float From;
    public required float To;
    public required float Side;
}
