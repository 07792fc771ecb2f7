using System.Numerics;
using Jitter2.Dynamics;

namespace Backcountry.Engine;

public sealed partial class WheelCollider
{
    const float MaxSpin = 600f;
    // Slip is measured against the faster of ground and wheel surface, and at least this (metres per second).
    const float SlipSpeedFloor = 0.5f;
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
    // This step's tyre contact.
    bool tyreActive;
    bool locked;
    Vector3 dirF;
    Vector3 dirS;
    Vector3 at;
    float wLong;
    float wLat;
    float wheelW;
    float omega;
    float capF;
    float capS;
    float peakCapF;
    float peakCapS;
    float giveF;
    float giveS;
    float lambdaF;
    float lambdaS;
    float startSpeed;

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
        if (!world.Raycast(RayStart, -up, length + falling, LayerMask, false, jb, out var hit))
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

    /// <summary>
    /// Sets up this step's tyre contact: directions on the ground, grip limits, and what the motor and brake do to
    /// the spin. Each direction is a soft contact whose give grows with speed the way the friction curve's rising
    /// part does, capped at the curve's peak (its tail while sliding), so at low speed it holds like static friction
    /// and never overshoots, and past the grip limit it slides. A brake that can hold the wheel locks it.
    /// </summary>
    internal void BeginTyre(float dt)
    {
        tyreActive = false;
        float inertia = Inertia;
        if (!acting || !IsGrounded || load <= 0f)
        {
            if (acting || body?.Link == null) SpinFree(dt, inertia);
            return;
        }
        var jb = body!.Link!.Body;
        var n = groundHit.Normal;
        var heading = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * MathX.Deg2Rad));
        var f = heading - n * Vector3.Dot(heading, n);
        if (f.LengthSquared() < 1e-8f)
        {
            SpinFree(dt, inertia);
            return;
        }
        tyreActive = true;
        dirF = Vector3.Normalize(f);
        dirS = Vector3.Cross(n, dirF);
        at = groundHit.Point + up * MathF.Min(ForceAppPointDistance, radius + extension);
        var v = RelativeVelocity(jb, at);
        float vLong = Vector3.Dot(v, dirF);
        float speed = MathF.Abs(vLong);
        startSpeed = speed;
        wLong = InverseMassAlong(jb, at, dirF);
        wLat = InverseMassAlong(jb, at, dirS);

        var fc = ForwardFriction;
        var sc = SidewaysFriction;
        float peakF = MathF.Max(0f, fc.ExtremumValue * fc.Stiffness);
        float peakS = MathF.Max(0f, sc.ExtremumValue * sc.Stiffness);
        peakCapF = load * peakF * dt;
        peakCapS = load * peakS * dt;
        giveF = Give(speed, load * peakF / MathF.Max(fc.ExtremumSlip, 1e-3f), dt);
        giveS = Give(speed, load * peakS / MathF.Max(sc.ExtremumSlip, 1e-3f), dt);
        float r = radius;
        float w0 = spin + MotorTorque / inertia * dt;
        float brakeCap = brakeTorque * dt;
        omega = w0;
        wheelW = r * r / inertia;
        locked = false;
        if (brakeCap > 0f)
        {
            // Holding the wheel still takes the motor's torque and what the ground needs to stop the contact.
            float stop = Math.Clamp(-vLong / (wLong + giveF), -peakCapF, peakCapF);
            locked = MathF.Abs(w0 * inertia - stop * r) <= brakeCap;
            if (locked)
            {
                omega = 0f;
                wheelW = 0f;
            }
            else
            {
                float rolling = Math.Clamp((w0 * r - vLong) / (wheelW + wLong + giveF), -peakCapF, peakCapF);
                omega = w0 - MathF.Sign(w0 - rolling * r / inertia) * brakeCap / inertia;
            }
        }
        // Grip falls down the curve's tail only by the slip left over when the peak has done all it can.
        float reference = MathF.Max(speed, SlipSpeedFloor);
        float u = omega * r - vLong;
        float leftF = MathF.Max(0f, MathF.Abs(u) - peakCapF * (wheelW + wLong));
        capF = load * Sliding(fc, leftF / MathF.Max(reference, MathF.Abs(omega * r))) * dt;
        float vLat = Vector3.Dot(v, dirS);
        float leftS = MathF.Max(0f, MathF.Abs(vLat) - peakCapS * wLat);
        capS = load * Sliding(sc, leftS / reference) * dt;
        lambdaF = lambdaS = 0f;
    }

    /// <summary>One pass of the tyre contact; the world runs several over all wheels so they share the load.</summary>
    internal void SolveTyre()
    {
        if (!tyreActive) return;
        var jb = body!.Link!.Body;
        var v = RelativeVelocity(jb, at);
        float vLong = Vector3.Dot(v, dirF);
        float vLat = Vector3.Dot(v, dirS);
        float u = omega * radius - vLong;
        float nextF = Math.Clamp(lambdaF + (u - giveF * lambdaF) / (wheelW + wLong + giveF), -capF, capF);
        float nextS = Math.Clamp(lambdaS + (-vLat - giveS * lambdaS) / (wLat + giveS), -capS, capS);
        Apply(jb, nextF - lambdaF, nextS - lambdaS);
        lambdaF = nextF;
        lambdaS = nextS;
    }

    /// <summary>One tyre, one grip: driving hard leaves less for cornering. Then the spin and the slips settle.</summary>
    internal void EndTyre(float dt)
    {
        if (!tyreActive) return;
        var jb = body!.Link!.Body;
        float ex = peakCapF > 0f ? lambdaF / peakCapF : 0f;
        float ey = peakCapS > 0f ? lambdaS / peakCapS : 0f;
        float e2 = ex * ex + ey * ey;
        if (e2 > 1f)
        {
            float k = 1f / MathF.Sqrt(e2);
            Apply(jb, lambdaF * (k - 1f), lambdaS * (k - 1f));
            lambdaF *= k;
            lambdaS *= k;
        }
        spin = locked ? 0f : Math.Clamp(omega, -MaxSpin, MaxSpin);
        spinAngle = WrapAngle(spinAngle + spin * dt);
        var v = RelativeVelocity(jb, at);
        float reference = MathF.Max(startSpeed, SlipSpeedFloor);
        float slipF = (spin * radius - Vector3.Dot(v, dirF)) / MathF.Max(reference, MathF.Abs(spin * radius));
        float slipS = Vector3.Dot(v, dirS) / reference;
        groundHit.ForwardDir = dirF;
        groundHit.SidewaysDir = dirS;
        groundHit.ForwardSlip = slipF;
        groundHit.SidewaysSlip = slipS;
    }

    void Apply(RigidBody jb, float dF, float dS)
    {
        var impulse = dirF * dF + dirS * dS;
        Push(jb, impulse, at);
        if (groundBody != null) Push(groundBody, -impulse, groundHit.Point);
        if (!locked) omega -= dF * radius / Inertia;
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
        w = MathF.Abs(w) <= stop ? 0f : w - MathF.Sign(w) * stop;
        spin = Math.Clamp(w, -MaxSpin, MaxSpin);
        spinAngle = WrapAngle(spinAngle + spin * dt);
    }

    /// <summary>Slip velocity per unit of impulse: the curve's rising slope over the speed, zero when standing.</summary>
    static float Give(float speed, float forcePerSlip, float dt) =>
        forcePerSlip > 0f ? speed / (forcePerSlip * dt) : float.PositiveInfinity;

    /// <summary>Grip while sliding: the peak until the extremum slip, then down the curve's tail.</summary>
    static float Sliding(WheelFrictionCurve c, float slip) =>
        MathF.Abs(slip) <= c.ExtremumSlip ? MathF.Max(0f, c.ExtremumValue * c.Stiffness) : c.Evaluate(slip);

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

    static float WrapAngle(float a)
    {
        const float tau = 2f * MathF.PI;
        a %= tau;
        return a < 0f ? a + tau : a;
    }
}
