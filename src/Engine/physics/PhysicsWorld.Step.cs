using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

internal sealed partial class PhysicsWorld
{
    const float MaxSpeed = 500f;
    const int TyrePasses = 6;

    /// <summary>
    /// One fixed step: objects moved by game code carry their bodies along, forces and wheels act, the library
    /// steps (single-threaded, so runs repeat exactly), dynamic objects take their bodies' poses, then trigger
    /// entries run.
    /// </summary>
    public void Step(float dt)
    {
        Settle();
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++) ApplyForces(bodies[i], dt);
        for (int i = 0; i < wheels.Count; i++) wheels[i].StepSuspension(this, dt);
        StepTyres(dt);
        world.Step(dt, multiThread: false);
        SyncBodies();
        triggers.EndStep();
        triggers.Dispatch();
    }

    /// <summary>
    /// After a scene is built: bodies take their places and the broad phase pairs up everything that overlaps, work
    /// the first step would otherwise do while the player waits.
    /// </summary>
    public void Prepare()
    {
        Settle();
        SyncTransforms();
        // Two library steps pair the shapes and put the static ground to sleep; then every body is put back as it
        // was, and no entry is counted as seen, so the first real step starts from the scene as built.
        var saved = new (JVector position, JQuaternion orientation, JVector velocity, JVector spin)[bodies.Count];
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].Body;
            saved[i] = (b.Position, b.Orientation, b.Velocity, b.AngularVelocity);
        }
        for (int i = 0; i < 2; i++) world.Step(Time.FixedDeltaTime, multiThread: false);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].Body;
            b.Position = saved[i].position;
            b.Orientation = saved[i].orientation;
            b.Velocity = saved[i].velocity;
            b.AngularVelocity = saved[i].spin;
        }
        triggers.Clear();
    }

    /// <summary>Tyres of one car share its weight and push on each other through it: passes alternate direction so
    /// no wheel is favoured.</summary>
    void StepTyres(float dt)
    {
        for (int i = 0; i < wheels.Count; i++) wheels[i].BeginTyre(dt);
        for (int pass = 0; pass < TyrePasses; pass++)
        {
            if ((pass & 1) == 0)
                for (int i = 0; i < wheels.Count; i++) wheels[i].SolveTyre();
            else
                for (int i = wheels.Count - 1; i >= 0; i--) wheels[i].SolveTyre();
        }
        for (int i = 0; i < wheels.Count; i++) wheels[i].EndTyre(dt);
    }

    /// <summary>Bodies follow transforms that game code changed since the last sync. Statics go in the order they
    /// were made, whatever order they moved in, so a run repeats exactly.</summary>
    public void SyncTransforms()
    {
        Settle();
        if (movedStatics.Count > 1) movedStatics.Sort(ByOrder);
        for (int i = 0; i < movedStatics.Count; i++)
        {
            var link = movedStatics[i];
            link.Synced();
            if (link.Transform.Version == link.SyncedVersion) continue;
            if (link.OnlyTriggers) link.ShiftTrigger();
            else if (link.PlaceStillFromTransform()) StillsChanged++;
        }
        movedStatics.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            if (link.Transform.Version == link.SyncedVersion) continue;
            link.PlaceBodyFromTransform();
            link.Poses.Hold(link.Transform);
            link.Frozen = false;
            if (link.Body.MotionType == MotionType.Kinematic)
            {
                link.Body.Velocity = default;
                link.Body.AngularVelocity = default;
            }
        }
    }

    void ApplyForces(BodyLink link, float dt)
    {
        var rb = link.Rigidbody!;
        var body = link.Body;
        if (body.MotionType == MotionType.Kinematic)
        {
            MoveKinematic(link, rb, dt);
            return;
        }
        bool pushed = rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero;
        if (link.Frozen || (!body.IsActive && !pushed))
        {
            rb.PendingForce = rb.PendingTorque = Vector3.Zero;
            return;
        }
        body.Damping = (MathF.Min(rb.Drag * dt, 1f), MathF.Min(rb.AngularDrag * dt, 1f));
        var impulse = rb.PendingForce * dt;
        if (rb.UseGravity) impulse += Physics.Gravity * (rb.Mass * dt);
        ref var data = ref body.Data;
        data.Velocity = (data.Velocity.ToN() + impulse * body.InverseMass()).ToJ();
        if (rb.PendingTorque != Vector3.Zero)
            data.AngularVelocity = (data.AngularVelocity.ToN() + body.InverseInertiaTimes(rb.PendingTorque * dt)).ToJ();
        if (pushed && !body.IsActive) body.SetActivationState(true);
        rb.PendingForce = rb.PendingTorque = Vector3.Zero;
    }

    /// <summary>A kinematic body gets the velocity that carries it to its target within the step.</summary>
    static void MoveKinematic(BodyLink link, Rigidbody rb, float dt)
    {
        var body = link.Body;
        if (!rb.HasMoveTarget)
        {
            if (body.IsActive && (body.Velocity.ToN() != Vector3.Zero || body.AngularVelocity.ToN() != Vector3.Zero))
            {
                body.Velocity = default;
                body.AngularVelocity = default;
            }
            return;
        }
        rb.HasMoveTarget = false;
        var target = rb.MoveTargetPosition + Vector3.Transform(link.CenterOfMass, rb.MoveTargetRotation);
        body.Velocity = ((target - body.Position.ToN()) / dt).ToJ();
        var delta = Quaternion.Normalize(rb.MoveTargetRotation * Quaternion.Inverse(body.Orientation.ToN()));
        if (delta.W < 0f) delta = -delta;
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        var axis = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin : Vector3.Zero;
        body.AngularVelocity = (axis * (2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f)) / dt)).ToJ();
        body.SetActivationState(true);
    }

    /// <summary>Moving bodies hand their poses to their objects; one that fell past the kill plane stops there.</summary>
    void SyncBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            var body = link.Body;
            if (!body.IsActive)
            {
                // Falling asleep in the step keeps whatever push the step began with; a sleeper has none.
                ref var data = ref body.Data;
                data.Velocity = default;
                data.AngularVelocity = default;
                link.Poses.Hold(link.Transform);
                continue;
            }
            if (link.Frozen)
            {
                link.Poses.Hold(link.Transform);
                continue;
            }
            if (body.MotionType == MotionType.Dynamic) Guard(link);
            link.PlaceTransformFromBody();
        }
    }

    static void Guard(BodyLink link)
    {
        var body = link.Body;
        var position = body.Position.ToN();
        var velocity = body.Velocity.ToN();
        if (!float.IsFinite(position.X + position.Y + position.Z) || !float.IsFinite(velocity.X + velocity.Y + velocity.Z))
        {
            Freeze(link, $"'{link.Transform.GameObject.Name}' lost its footing in the physics (not a number); it stops");
            return;
        }
        if (position.Y < Physics.KillPlaneY)
        {
            Freeze(link, $"'{link.Transform.GameObject.Name}' fell below the kill plane (y = {Physics.KillPlaneY}); it stops there");
            return;
        }
        float speed = velocity.Length();
        if (speed > MaxSpeed) body.Velocity = (velocity * (MaxSpeed / speed)).ToJ();
    }

    static void Freeze(BodyLink link, string message)
    {
        var body = link.Body;
        body.Velocity = default;
        body.AngularVelocity = default;
        if (!float.IsFinite(body.Position.X + body.Position.Y + body.Position.Z)) link.PlaceBodyFromTransform();
        body.SetActivationState(false);
        link.Frozen = true;
        Log.Warning(message);
    }
}
