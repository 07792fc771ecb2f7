using System.Numerics;

namespace Backcountry.Engine;

/// <summary>One particle as it is let go: where, how fast, its colour, how it grows and how long it lives.</summary>
public struct ParticleSpawn
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Colour and opacity at birth; it fades to nothing over the particle's life.</summary>
    public Color Color;
    /// <summary>Width in metres at birth and at death.</summary>
    public float StartSize, EndSize;
    /// <summary>Seconds of game time.</summary>
    public float Lifetime;
    /// <summary>Metres per second squared pulling it down (negative floats it up).</summary>
    public float Gravity;
    /// <summary>Share of its speed lost per second.</summary>
    public float Drag;
}
