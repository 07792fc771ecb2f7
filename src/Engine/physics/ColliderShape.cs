using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>
/// A convex collision shape placed in its body's frame, knowing the collider it stands for. A trigger's bounds are
/// the box round its bounding sphere, the same however it turns, so a spinning pickup keeps its place in the broad
/// phase instead of being re-sorted every few steps.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    readonly JVector roundCentre;
    readonly float roundRadius;

    public ColliderShape(RigidBodyShape shape, in JVector translation, in JMatrix rotation, Collider owner)
        : base(shape, translation, rotation)
    {
        Owner = owner;
        if (!owner.IsTrigger) return;
        base.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var local);
        roundCentre = (local.Min + local.Max) * 0.5f;
        roundRadius = (local.Max - local.Min).Length() * 0.5f;
        UpdateWorldBoundingBox();
    }

    public Collider Owner { get; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (roundRadius <= 0f)
        {
            base.CalculateBoundingBox(orientation, position, out box);
            return;
        }
        var centre = JVector.Transform(roundCentre, orientation) + position;
        var reach = new JVector(roundRadius);
        box = new JBoundingBox(centre - reach, centre + reach);
    }
}
