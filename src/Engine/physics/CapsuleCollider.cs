using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backcountry.Engine;

/// <summary>
/// A capsule standing along the object's up axis: <see cref="Height"/> metres from end to end (caps included),
/// <see cref="Radius"/> metres round, centred on <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;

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

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; Refresh(); } }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), 1e-3f);
        float h = MathF.Abs(height) * scale.Y;
        return new CapsuleShape(r, MathF.Max(h - 2f * r, 0f));
    }

    internal override Bounds LocalBounds
    {
        get
        {
            float r = MathF.Abs(radius);
            return new Bounds(center, new Vector3(2f * r, MathF.Max(MathF.Abs(height), 2f * r), 2f * r));
        }
    }

    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;
}
