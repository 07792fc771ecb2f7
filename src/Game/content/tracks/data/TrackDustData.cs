using Backcountry.Engine;

namespace Backcountry;

/// <summary>What the wheels throw up off one kind of ground: how it flies (its surface), its colour and the size of a
/// puff; on the roads only, or below a height only (the fen's mud flats under the drier banks), or everywhere.</summary>
public sealed class TrackDustData
{
    /// <summary>dirt, sand, snow or mud.</summary>
    public required string Surface;
    public required Color Colour;
    /// <summary>Width of a fresh puff, metres.</summary>
    public float Size = 0.5f;
    /// <summary>Applies where the ground lies below this height; null for everywhere.</summary>
    public float? Below;
    /// <summary>Applies on the roads only.</summary>
    public bool Road;
}
