using System.Numerics;
using Jitter2.Dynamics;

namespace Backcountry.Engine;

public sealed partial class WheelCollider
{
    // Slip is measured against the faster of ground and wheel surface, and at least this (metres per second).
    const float SlipSpeedFloor = 0.5f;
    // Of the load, as the tyre's rolling drag (a road tyre's is about 0.01-0.02).
    const float RollingResistance = 0.015f;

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
        // Rolling resistance works like a light brake: a car left alone on the level comes to rest and stays.
        float brakeCap = (brakeTorque + RollingResistance * load * r) * dt;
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
                omega = w0 - Sign(w0 - rolling * r / inertia) * brakeCap / inertia;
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
        // A body whose motion has gone bad (or a value no tyre has) leaves the wheel rolling free this step.
        if (!guard.Ok(omega + capF + capS + wLong + wLat, this, "tyre contact")) tyreActive = false;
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
        if (!guard.Ok(nextF + nextS, this, "tyre force"))
        {
            tyreActive = false;
            return;
        }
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

    /// <summary>Slip velocity per unit of impulse: the curve's rising slope over the speed, zero when standing.</summary>
    static float Give(float speed, float forcePerSlip, float dt) =>
        forcePerSlip > 0f ? speed / (forcePerSlip * dt) : float.PositiveInfinity;

    /// <summary>Grip while sliding: the peak until the extremum slip, then down the curve's tail.</summary>
    static float Sliding(WheelFrictionCurve c, float slip) =>
        MathF.Abs(slip) <= c.ExtremumSlip ? MathF.Max(0f, c.ExtremumValue * c.Stiffness) : c.Evaluate(slip);
}
