using System.Numerics;

namespace Backcountry;

/// <summary>A box standing on the ground: its centre [x, z], its bottom's height, size [width, height, length] and
/// heading in degrees.</summary>
public sealed class TrackBoxData
{
    public required Vector2 At;
    public required float Bottom;
    public required Vector3 Size;
    public float Heading;
    /// <summary>The maker's word on it, kept through every save; the game reads nothing from it.</summary>
    public string? Note;
}
