using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backcountry.Engine;

/// <summary>
/// Many boxes and upright capsules that never move, as one static body: a scene's rocks and trunks cost the physics
/// world one body however many there are, and nothing per step. Parts are placed in the object's local space; like a
/// <see cref="MeshCollider"/> it is static even under a rigid body. Add the parts before it goes live: a part added later rebuilds the whole body.
/// </summary>
public sealed class CompoundCollider : Collider
{
    readonly struct Part(bool box, Vector3 center, Quaternion rotation, Vector3 size)
    {
        public readonly bool Box = box;
        public readonly Vector3 Center = center;
        public readonly Quaternion Rotation = rotation;
        /// <summary>A box's sides; a capsule's diameter in X and Z and its height end to end in Y.</summary>
        public readonly Vector3 Size = size;
    }

    readonly List<Part> parts = new();
    Bounds localBounds;

    public int PartCount => parts.Count;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by
    /// <paramref name="rotation"/>.</summary>
    public void AddBox(Vector3 center, Quaternion rotation, Vector3 size) => AddPart(new Part(true, center, rotation, Vector3.Abs(size)));

    /// <summary>A capsule <paramref name="height"/> metres from end to end (caps included) and
    /// <paramref name="radius"/> round, centred on <paramref name="center"/>, standing along the object's up axis.</summary>
    public void AddCapsule(Vector3 center, float radius, float height)
    {
        float r = MathF.Abs(radius);
        AddPart(new Part(false, center, Quaternion.Identity, new Vector3(2f * r, MathF.Max(MathF.Abs(height), 2f * r), 2f * r)));
    }

    void AddPart(Part part)
    {
        var box = new Bounds(Vector3.Zero, part.Size).Transformed(Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Center));
        if (parts.Count == 0) localBounds = box;
        else localBounds.Encapsulate(box);
        parts.Add(part);
        Refresh();
    }

    /// <summary>The parts as shapes placed in the body's frame, at the given world scale.</summary>
    internal List<RigidBodyShape> Shapes(Vector3 scale)
    {
        var shapes = new List<RigidBodyShape>(parts.Count);
        const float min = 1e-3f;
        foreach (var p in parts)
        {
            var s = p.Size * scale;
            RigidBodyShape shape = p.Box
                ? new BoxShape(MathF.Max(s.X, min), MathF.Max(s.Y, min), MathF.Max(s.Z, min))
                : new CapsuleShape(MathF.Max(0.5f * MathF.Max(s.X, s.Z), min), MathF.Max(s.Y - MathF.Max(s.X, s.Z), 0f));
            shapes.Add(new ColliderShape(shape, (p.Center * scale).ToJ(), p.Rotation.ToJMatrix(), this));
        }
        return shapes;
    }

    internal override bool AlwaysStatic => true;

    internal override Bounds LocalBounds => localBounds;

    internal override RigidBodyShape? CreateShape(Vector3 scale) => null;

    internal override Vector3 ScaledCenter(Vector3 scale) => Vector3.Zero;
}
