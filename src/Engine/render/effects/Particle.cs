using System.Numerics;

namespace Backcountry.Engine;

/// <summary>A live particle in the pool.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float StartSize, EndSize, Lifetime, Gravity, Drag;
    public float Age;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Age / Lifetime;

    public readonly float Size => StartSize + (EndSize - StartSize) * Life;

    /// <summary>Full at birth, fading out over the second half of its life after a quick rise.</summary>
    public readonly float Opacity
    {
        get
        {
            float t = Life;
            float rise = MathF.Min(1f, t * 8f);
            return Color.A * rise * (1f - t) * (1f - t * 0.5f);
        }
    }
}
