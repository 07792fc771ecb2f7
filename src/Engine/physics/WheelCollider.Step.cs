using System.Numerics;
using Jitter2.Dynamics;

namespace Backcountry.Engine;

public sealed partial class WheelCollider
{
    const float MaxSpin = 600f;
    // Below this forward speed, slip is measured against it (a spinning wheel at standstill slides).
    const float SlipSpeedFloor = 0.5f;
    // Share of a bottomed-out overlap pushed back out per step.
    const float BottomOutRecovery = 0.2f;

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

    float Inertia => 0.5f * mass * radius * radius;

    /// <summary>Casts the ray and pushes the body up with the spring and damper; bottoming out holds like a contact.</summary>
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
        if (!world.Raycast(RayStart, -up, length, LayerMask, false, jb, out var hit))
        {
            Airborne();
            return;
        }
        float ext = hit.Distance - 2f * radius;
        float compression = d - ext;
        var spring = SuspensionSpring;
        float compressionSpeed = wasGrounded ? (compression - lastCompression) / dt : 0f;
        float force = MathF.Max(0f, spring.Spring * (compression - spring.TargetPosition * d) + spring.Damper * compressionSpeed);
        groundBody = hit.Collider?.Link is { IsStatic: false } g && g.Body.MotionType == MotionType.Dynamic ? g.Body : null;
        float impulse = force * dt;
        Push(jb, up * impulse, mount);
        if (compression > d)
        {
            float inward = Vector3.Dot(RelativeVelocity(jb, mount), up);
            float wanted = (compression - d) * BottomOutRecovery / dt;
            if (inward < wanted)
            {
                float j = (wanted - inward) / InverseMassAlong(jb, mount, up);
                Push(jb, up * j, mount);
                impulse += j;
            }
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
    /// Drives, brakes and steers through the tyre. Each direction is solved as a soft contact whose give grows with
    /// speed the way the friction curve's rising part does, capped at the curve's peak (its tail once sliding), so
    /// it never overshoots at low speed and slides past the grip limit. A brake that can hold the wheel locks it.
    /// </summary>
    internal void StepTyre(float dt)
    {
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
        f = Vector3.Normalize(f);
        var s = Vector3.Cross(n, f);
        var at = groundHit.Point + up * MathF.Min(ForceAppPointDistance, radius + extension);
        var v = RelativeVelocity(jb, at);
        float vLong = Vector3.Dot(v, f);
        float vLat = Vector3.Dot(v, s);
        float wLong = InverseMassAlong(jb, at, f);
        float wLat = InverseMassAlong(jb, at, s);
        float speed = MathF.Abs(vLong);

        var fc = ForwardFriction;
        var sc = SidewaysFriction;
        float peakF = MathF.Max(0f, fc.ExtremumValue * fc.Stiffness);
        float peakS = MathF.Max(0f, sc.ExtremumValue * sc.Stiffness);
        float capF = load * peakF * dt;
        float capS = load * peakS * dt;
        float giveF = Give(speed, load * peakF / MathF.Max(fc.ExtremumSlip, 1e-3f), dt);
        float giveS = Give(speed, load * peakS / MathF.Max(sc.ExtremumSlip, 1e-3f), dt);
        float r = radius;
        float wheelW = r * r / inertia;
        float w0 = spin + MotorTorque / inertia * dt;
        float brakeCap = brakeTorque * dt;

        // Forward: a brake that can hold the wheel locks it; else it takes what it can from the spin.
        float lambdaF = 0f;
        float w1 = w0;
        bool locked = false;
        if (brakeCap > 0f)
        {
            lambdaF = Math.Clamp(-vLong / (wLong + giveF), -capF, capF);
            locked = MathF.Abs(w0 * inertia - lambdaF * r) <= brakeCap;
            if (!locked)
            {
                float rolling = Math.Clamp((w0 * r - vLong) / (wheelW + wLong + giveF), -capF, capF);
                w1 = w0 - MathF.Sign(w0 - rolling * r / inertia) * brakeCap / inertia;
            }
        }
        if (!locked) lambdaF = Math.Clamp((w1 * r - vLong) / (wheelW + wLong + giveF), -capF, capF);
        float slipF = ((locked ? 0f : (w1 - lambdaF * r / inertia) * r) - (vLong + lambdaF * wLong)) / MathF.Max(speed, SlipSpeedFloor);
        if (MathF.Abs(lambdaF) >= capF * 0.999f) lambdaF = MathF.Sign(lambdaF) * load * Sliding(fc, slipF) * dt;

        // Sideways: the body alone.
        float lambdaS = Math.Clamp(-vLat / (wLat + giveS), -capS, capS);
        float slipS = (vLat + lambdaS * wLat) / MathF.Max(speed, SlipSpeedFloor);
        if (MathF.Abs(lambdaS) >= capS * 0.999f) lambdaS = MathF.Sign(lambdaS) * load * Sliding(sc, slipS) * dt;

        // One tyre, one grip: driving hard leaves less for cornering.
        float ex = capF > 0f ? lambdaF / capF : 0f;
        float ey = capS > 0f ? lambdaS / capS : 0f;
        float e2 = ex * ex + ey * ey;
        if (e2 > 1f)
        {
            float k = 1f / MathF.Sqrt(e2);
            lambdaF *= k;
            lambdaS *= k;
        }

        var impulse = f * lambdaF + s * lambdaS;
        Push(jb, impulse, at);
        if (groundBody != null) Push(groundBody, -impulse, groundHit.Point);
        spin = locked ? 0f : Math.Clamp(w1 - lambdaF * r / inertia, -MaxSpin, MaxSpin);
        spinAngle = WrapAngle(spinAngle + spin * dt);
        groundHit.ForwardDir = f;
        groundHit.SidewaysDir = s;
        groundHit.ForwardSlip = slipF;
        groundHit.SidewaysSlip = slipS;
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
