using System.Numerics;

namespace Backcountry.Engine;

/// <summary>One quad of a ground mark: its near and far edges and how dark each end was laid, and when.</summary>
internal struct MarkSegment
{
    public Vector3 FromLeft, FromRight, ToLeft, ToRight;
    public float FromStrength, ToStrength;
    public float LaidAt;
}
