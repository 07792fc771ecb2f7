using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>A convex collision shape placed in its body's frame, knowing the collider it stands for.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, in JVector translation, in JMatrix rotation, Collider owner)
    : TransformedShape(shape, translation, rotation)
{
    public Collider Owner { get; } = owner;
}
