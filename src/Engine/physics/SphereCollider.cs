/*
 * Holds a sphere's unscaled centre and radius, from which PhysicsWorld takes a scaled shape and,
 * separately, its scaled offset.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backcountry.Engine;

/// <summary>A sphere of <see cref="Radius"/> metres around <see cref="Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Refresh(); } }
    }

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Refresh(); } }
    }

    /// <summary>
    /// A negative radius counts as positive and the result never drops below 1e-3; radius 0.5 at
    /// scale (1, 2, 3) gives 1.5.
    /// </summary>
    internal override RigidBodyShape? CreateShape(Vector3 scale) =>
        new SphereShape(MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-3f));

    /// <summary>
    /// Takes the diameter on each axis, before any scale.
    /// </summary>
    internal override Bounds LocalBounds => new(center, new Vector3(2f * MathF.Abs(radius)));

    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;
}
