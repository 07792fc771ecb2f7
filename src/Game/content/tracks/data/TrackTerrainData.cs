using System.Numerics;

namespace Backcountry;

/// <summary>
/// The ground's height function and paint: rolling noise, hills and hollows, ravines, a rising rim at the edge, the
/// routes carved in as flattened dirt roads, and water lying in the low ground.
/// </summary>
public sealed class TrackTerrainData
{
    /// <summary>Side of the square ground, metres, centred on the origin.</summary>
    public required float Size;
    /// <summary>Grid cells along a side.</summary>
    public required int Cells;
    public float BaseHeight;
    public List<TrackNoiseData> Noise = new();
    /// <summary>Hills (positive height) and hollows (negative).</summary>
    public List<TrackHillData> Hills = new();
    public List<TrackRavineData> Ravines = new();
    /// <summary>How far in from the edge the rim starts to rise, metres, and how high it gets there.</summary>
    public float RimWidth = 50f;
    public float RimHeight = 25f;
    public TrackRoadData Road = new();
    public List<TrackWaterData> Water = new();
    public GroundColors Ground = new();
}

/// <summary>A layer of smooth random relief.</summary>
public sealed class TrackNoiseData
{
    public int Seed = 1;
    /// <summary>Size of one feature, metres.</summary>
    public required float Scale;
    /// <summary>Height from the lowest to the highest ground the layer makes, metres.</summary>
    public required float Amplitude;
    public int Octaves = 3;
}

/// <summary>A round hill (or, with a negative height, a hollow) with smooth sides.</summary>
public sealed class TrackHillData
{
    public required Vector2 At;
    public required float Radius;
    public required float Height;
    /// <summary>0 a rounded dome, up to 0.9 a flat top (or bottom) with steeper sides.</summary>
    public float Flatness;
}

/// <summary>A straight trench with steep walls and a flat floor; a fall into it fails the run.</summary>
public sealed class TrackRavineData
{
    public required Vector2 From;
    public required Vector2 To;
    public required float Width;
    public required float Depth;
}

/// <summary>How the routes are carved: a road of this width on the route's smoothed profile, blending into the
/// ground over the shoulder.</summary>
public sealed class TrackRoadData
{
    public float Width = 7f;
    public float Shoulder = 6f;
    /// <summary>The road's profile is the ground's, averaged over this many metres along the route.</summary>
    public float Smoothing = 30f;
    /// <summary>The colour of the road's fringes where it meets the ground: every track gives its own.</summary>
    public Backcountry.Engine.Color? Verge;
}

/// <summary>A sheet of water at a level over a rectangle of low ground; sinking below it fails the run.</summary>
public sealed class TrackWaterData
{
    public required Vector2 At;
    public required Vector2 Size;
    public required float Level;
}
