namespace Backcountry;

/// <summary>What stands about the track, scattered by a seeded generator so it looks the same every run, and the
/// marks that make the route readable: posts along it, arrows at its bends, fences along its drops.</summary>
public sealed class TrackSceneryData
{
    public int Seed = 1;
    /// <summary>Nothing is scattered closer than this to a road's edge, metres.</summary>
    public float Clearance = 5f;
    /// <summary>Metres between the marker posts along each route.</summary>
    public float PostSpacing = 24f;
    /// <summary>A bend turning more than this many degrees over 20 m gets an arrow sign.</summary>
    public float ArrowBend = 35f;
    public List<TrackFenceData> Fences = new();
    /// <summary>Trees, rocks and the rest, scattered by the seed (see <see cref="TrackScatterKinds"/>).</summary>
    public List<TrackScatterData> Scatter = new();
    /// <summary>Stretches of road laid with boardwalk planks.</summary>
    public List<TrackStretchData> Boardwalks = new();
}
