using Backcountry.Engine;

namespace Backcountry;

/// <summary>One kind of scenery (see <see cref="TrackScatterKinds"/>) scattered about the track by its seed: how many,
/// their colours, and where the ground's height lets them stand.</summary>
public sealed class TrackScatterData
{
    public required string Kind;
    public required int Count;
    /// <summary>Each one takes one of these, a little lighter or darker.</summary>
    public required List<Color> Colours;
    /// <summary>The trunk's colour, for the kinds that have one; the kind's own unless given.</summary>
    public Color? Trunk;
    public float Scale = 1f;
    /// <summary>Scattered only where the ground's height lies between these, metres.</summary>
    public float MinHeight = -1000f;
    public float MaxHeight = 1000f;
}
