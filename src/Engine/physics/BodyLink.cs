using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>
/// One body of the physics world and the scene objects behind it: a rigid body with the colliders on its object and
/// children, or a single collider that no rigid body carries (static). The body's origin is its centre of mass.
/// </summary>
internal sealed class BodyLink : ITransformListener
{
    public readonly RigidBody Body;
    /// <summary>The object whose placement the body follows (the rigid body's, or the static collider's own).</summary>
    public readonly Transform Transform;
    public readonly Rigidbody? Rigidbody;
    public readonly List<Collider> Colliders = new(2);
    /// <summary>Centre of mass in the body object's frame (rotation and position, no scale).</summary>
    public Vector3 CenterOfMass;
    /// <summary>Transform version last written to or read from the body; a difference means game code moved it.</summary>
    public int SyncedVersion = -1;
    /// <summary>Fell below the kill plane; stays still until game code places it again.</summary>
    public bool Frozen;
    /// <summary>A moving body's poses after the last two steps, for drawing it in between.</summary>
    public readonly StepPoses Poses = new();
    /// <summary>A static ball round the object's origin: however the object turns, the physics sees the same.</summary>
    public bool TurnsFreely;
    /// <summary>A static body's place among the world's statics: moved ones sync in this order.</summary>
    public int Order;
    // A static body's transform tells it when it moves, and it joins the world's list of those to sync.
    List<BodyLink>? moved;
    bool inMoved;

    public BodyLink(RigidBody body, Transform transform, Rigidbody? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public bool IsStatic => Rigidbody == null;

    /// <summary>From now on a move of the transform puts this static body on <paramref name="movedList"/> (once until
    /// it is taken off); one made since the body was last placed counts too.</summary>
    public void Watch(List<BodyLink> movedList)
    {
        if (moved != null) return;
        moved = movedList;
        Transform.AddListener(this);
        if (Transform.Version != SyncedVersion) TransformChanged(turnedInPlace: false);
    }

    public void Unwatch()
    {
        if (moved == null) return;
        Transform.RemoveListener(this);
        if (inMoved) moved.Remove(this);
        inMoved = false;
        moved = null;
    }

    /// <summary>A ball turning about its own centre shows the physics nothing new: a spinning coin costs the step
    /// nothing.</summary>
    public bool HearsTurns => !TurnsFreely;

    public void TransformChanged(bool turnedInPlace)
    {
        if (inMoved || moved == null || (turnedInPlace && TurnsFreely)) return;
        inMoved = true;
        moved.Add(this);
    }

    /// <summary>Taken off the moved list (the world clears it).</summary>
    public void Synced() => inMoved = false;

    /// <summary>Body pose from the transform.</summary>
    public void PlaceBodyFromTransform()
    {
        var rotation = Transform.Rotation;
        Body.Position = (Transform.Position + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        Body.Orientation = rotation.ToJ();
        SyncedVersion = Transform.Version;
    }

    /// <summary>A static body's pose from the transform; false, and the body left alone, where it already stands
    /// (a ground parented under its root after going in): placing a body walks the broad phase for every shape it
    /// carries, and a ground carries tens of thousands.</summary>
    public bool PlaceStillFromTransform()
    {
        var rotation = Transform.Rotation;
        var position = (Transform.Position + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        if (position == Body.Position && rotation.ToJ() == Body.Orientation)
        {
            SyncedVersion = Transform.Version;
            return false;
        }
        PlaceBodyFromTransform();
        return true;
    }

    /// <summary>A static body all of whose colliders are triggers (a pickup, a checkpoint).</summary>
    public bool OnlyTriggers => IsStatic && Colliders.Count == 1 && Colliders[0].IsTrigger;

    /// <summary>
    /// Moves a trigger that game code turns or shifts every step (a spinning coin) cheaply. A turn that leaves its
    /// bounds where they were (they are round, see <see cref="ColliderShape"/>) only updates the pose the narrow phase
    /// reads, so a spinning coin stays asleep and static. A trigger that really moves becomes kinematic, so the library
    /// tracks its bounds like any moving body's without a rebuild of its place in the broad phase; kinematic and
    /// static bodies never meet, so it still only meets moving bodies.
    /// </summary>
    public void ShiftTrigger()
    {
        ref var data = ref Body.Data;
        var position = Transform.Position.ToJ();
        var orientation = Transform.Rotation.ToJ();
        SyncedVersion = Transform.Version;
        if (position == data.Position && BoundsStay(orientation, position))
        {
            data.Orientation = orientation;
            return;
        }
        if (Body.MotionType == MotionType.Static) Body.MotionType = MotionType.Kinematic;
        data.Position = position;
        data.Orientation = orientation;
        Body.SetActivationState(true);
    }

    bool BoundsStay(in JQuaternion orientation, in JVector position)
    {
        foreach (var shape in Body.Shapes)
        {
            shape.CalculateBoundingBox(orientation, position, out var box);
            var now = shape.WorldBoundingBox;
            if (box.Min != now.Min || box.Max != now.Max) return false;
        }
        return true;
    }

    /// <summary>Transform pose from the body, at the end of a step.</summary>
    public void PlaceTransformFromBody()
    {
        var rotation = Quaternion.Normalize(Body.Orientation.ToN());
        var position = Body.Position.ToN() - Vector3.Transform(CenterOfMass, rotation);
        Transform.SetPositionAndRotation(position, rotation);
        SyncedVersion = Transform.Version;
        Poses.Stepped(Transform.Position, Transform.Rotation, SyncedVersion);
    }
}
