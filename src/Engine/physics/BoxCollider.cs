/*
 * Supplies the physics world with a box shape, its unscaled bounds and its scaled centre; changing
 * either property re-adds a live collider through Refresh.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backcountry.Engine;

/// <summary>A box, <see cref="Size"/> metres along the object's axes, centred on <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Refresh(); } }
    }

    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; Refresh(); } }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        // A negative size counts as positive, and zero sides become 1 mm: size (-2, 1, 0) at scale
        // (1, 3, 1) gives (2, 3, 0.001).
        var s = Vector3.Abs(size) * scale;
        const float min = 1e-3f;
        return new BoxShape(MathF.Max(s.X, min), MathF.Max(s.Y, min), MathF.Max(s.Z, min));
    }

    internal override Bounds LocalBounds => new(center, Vector3.Abs(size));

    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;
}
