using System.Numerics;
using Jitter2.Dynamics;

namespace Backcountry.Engine;

public sealed partial class WheelCollider
{
    const float MaxSpin = 600f;
    // Share of a bottomed-out overlap pushed back out per step.
    const float BottomOutRecovery = 0.2f;
    // Metres per second at most for pushing a bottomed-out wheel back up, so a hard landing doesn't bounce.
    const float MaxBottomOutRecovery = 1f;

    Rigidbody? body;
    float spin;
    float spinAngle;
    float extension;
    float lastCompression;
    float load;
    bool wasGrounded;
    bool acting;
    Vector3 up;
    Vector3 mount;
    WheelHit groundHit;
    RigidBody? groundBody;
    readonly RayPatch ground = new();

    float Inertia => 0.5f * mass * radius * radius;

    /// <summary>Casts the ray and pushes the body up with the spring and damper; the end of the travel holds like a
    /// contact, and looks ahead so a hard landing stops there rather than inside the ground.</summary>
    internal void StepSuspension(PhysicsWorld world, float dt)
    {
        acting = false;
        var link = body?.Link;
        if (link == null || link.Frozen || link.Body.MotionType != MotionType.Dynamic)
        {
            Airborne();
            return;
        }
        var jb = link.Body;
        if (!jb.IsActive)
        {
            if (MotorTorque == 0f) return;
            jb.SetActivationState(true);
        }
        acting = true;
        var t = Transform;
        var rotation = t.Rotation;
        up = Vector3.Transform(Vector3.UnitY, rotation);
        mount = t.Position;
        float d = suspensionDistance;
        float length = d + 2f * radius;
        RayStart = mount + up * radius;
        RayEnd = RayStart - up * length;
        // Falling fast, the ray looks as far ahead as the body travels this step.
        float falling = MathF.Max(0f, -Vector3.Dot(PointVelocity(jb, mount), up)) * dt;
        if (!world.Raycast(ground, RayStart, -up, length + falling, LayerMask, jb, out var hit))
        {
            Airborne();
            return;
        }
        if (hit.Distance > length)
        {
            // Not touching yet, but would hit and bottom out within the step: arrive fully compressed instead.
            float room = hit.Distance - length + d;
            if (falling > room) Push(jb, up * ((falling - room) / dt / InverseMassAlong(jb, mount, up)), mount);
            Airborne();
            return;
        }
        float ext = hit.Distance - 2f * radius;
        float compression = d - ext;
        var spring = SuspensionSpring;
        float compressionSpeed = wasGrounded ? (compression - lastCompression) / dt : 0f;
        // Past full compression the spring has nothing left: the bump stop below holds the body instead.
        float springTravel = MathF.Min(compression, d);
        float force = MathF.Max(0f, spring.Spring * (springTravel - spring.TargetPosition * d) + spring.Damper * compressionSpeed);
        if (!guard.Ok(force, this, "suspension force"))
        {
            Airborne();
            return;
        }
        groundBody = hit.Collider?.Link is { IsStatic: false } g && g.Body.MotionType == MotionType.Dynamic ? g.Body : null;
        float impulse = force * dt;
        Push(jb, up * impulse, mount);
        // The bump stop: the mount may sink no further this step than the travel left; past it, it eases back out.
        float along = Vector3.Dot(RelativeVelocity(jb, mount), up);
        float least = compression > d
            ? MathF.Min((compression - d) * BottomOutRecovery / dt, MaxBottomOutRecovery)
            : -(d - compression) / dt;
        if (along < least)
        {
            float j = (least - along) / InverseMassAlong(jb, mount, up);
            if (!guard.Ok(j, this, "bump stop"))
            {
                Airborne();
                return;
            }
            Push(jb, up * j, mount);
            impulse += j;
        }
        if (groundBody != null) Push(groundBody, -up * impulse, hit.Point);
        load = impulse / dt;
        extension = Math.Clamp(ext, 0f, d);
        lastCompression = compression;
        wasGrounded = true;
        IsGrounded = true;
        groundHit = new WheelHit { Point = hit.Point, Normal = hit.Normal, Force = load, Collider = hit.Collider };
    }

    void Airborne()
    {
        IsGrounded = false;
        wasGrounded = false;
        extension = suspensionDistance;
        load = 0f;
        groundBody = null;
    }

    void SpinFree(float dt, float inertia)
    {
        float w = spin + MotorTorque / inertia * dt;
        float stop = brakeTorque * dt / inertia;
        if (!guard.Ok(w, this, "spin")) w = 0f;
        w = MathF.Abs(w) <= stop ? 0f : w - Sign(w) * stop;
        spin = Math.Clamp(w, -MaxSpin, MaxSpin);
        spinAngle = WrapAngle(spinAngle + spin * dt);
    }

    Vector3 RelativeVelocity(RigidBody jb, Vector3 point)
    {
        var v = PointVelocity(jb, point);
        return groundBody != null ? v - PointVelocity(groundBody, point) : v;
    }

    static Vector3 PointVelocity(RigidBody b, Vector3 point)
    {
        ref var d = ref b.Data;
        return d.Velocity.ToN() + Vector3.Cross(d.AngularVelocity.ToN(), point - d.Position.ToN());
    }

    static float InverseMassAlong(RigidBody b, Vector3 point, Vector3 dir)
    {
        ref var d = ref b.Data;
        var arm = Vector3.Cross(point - d.Position.ToN(), dir);
        return Vector3.Dot(dir * b.InverseMass(), dir) + Vector3.Dot(arm, b.InverseInertiaTimes(arm));
    }

    /// <summary>Changes the body's velocities directly: unlike the library's impulses this leaves its sleep timer alone.</summary>
    static void Push(RigidBody b, Vector3 impulse, Vector3 point)
    {
        ref var d = ref b.Data;
        d.Velocity = (d.Velocity.ToN() + impulse * b.InverseMass()).ToJ();
        var arm = Vector3.Cross(point - d.Position.ToN(), impulse);
        d.AngularVelocity = (d.AngularVelocity.ToN() + b.InverseInertiaTimes(arm)).ToJ();
    }

    /// <summary>The sign of a number; unlike the library's, a NaN gives 0 rather than throwing.</summary>
    static float Sign(float x) => x > 0f ? 1f : x < 0f ? -1f : 0f;

    static float WrapAngle(float a)
    {
        const float tau = 2f * MathF.PI;
        a %= tau;
        return a < 0f ? a + tau : a;
    }
}
