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
    float lastSlipF;
    float lastSlipS;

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
        capF = load * Sliding(fc, lastSlipF) * dt;
        capS = load * Sliding(sc, lastSlipS) * dt;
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
            float stop = Math.Clamp(-vLong / (wLong + giveF), -capF, capF);
            locked = MathF.Abs(w0 * inertia - stop * r) <= brakeCap;
            if (locked)
            {
                omega = 0f;
                wheelW = 0f;
            }
            else
            {
                float rolling = Math.Clamp((w0 * r - vLong) / (wheelW + wLong + giveF), -capF, capF);
                omega = w0 - MathF.Sign(w0 - rolling * r / inertia) * brakeCap / inertia;
            }
        }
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
        lastSlipF = (spin * radius - Vector3.Dot(v, dirF)) / reference;
        lastSlipS = Vector3.Dot(v, dirS) / reference;
        groundHit.ForwardDir = dirF;
        groundHit.SidewaysDir = dirS;
        groundHit.ForwardSlip = lastSlipF;
        groundHit.SidewaysSlip = lastSlipS;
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
        lastSlipF = lastSlipS = 0f;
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
