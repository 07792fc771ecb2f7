/*
 * Drives a four-wheeled rig over flat ground, slopes and terrain in simulated time, and checks
 * that springs, grip, drive, brakes and wheel poses behave as a car's would. Most tests let
 * RigOnFlat or RigOnSlope lay the ground, place the rig and settle it, then set drive or velocity
 * and advance the world again. Results are read from the rig's position, its body's velocity and
 * its wheels, often as ranges worked out from mass, torque and wheel radius. The determinism test
 * sets up its own runtime and host, so that both of its runs start alike.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public sealed class WheelColliderTests : PhysicsTestBase
{
    const float Torque = 1000f;
    /// <summary>
    /// On a 0.5 m wheel this pushes 2,400 N, so four wheels give 9,600 N, or 8 m/s² on 1,200 kg
    /// before the wheels' own spin-up is paid for.
    /// </summary>
    const float FullTorque = 1200f;
    const float Brake = 1500f;

    /// <summary>
    /// The rig starts at y = 1 and comes to rest near 0.566, so the second of simulated time covers
    /// a short drop and the springs settling. Tests that travel far along +Z pass a negative z to
    /// have more ground ahead of them.
    /// </summary>
    FourWheelRig RigOnFlat(float groundSize = 1000f, float z = 0f)
    {
        FlatGround(groundSize);
        var rig = FourWheelRig.Create(new Vector3(0f, 1f, z));
        AdvanceWorld(1.0);
        return rig;
    }

    /// <summary>The rig standing on a slope rising along +Z, nose uphill.</summary>
    FourWheelRig RigOnSlope(float degrees, float brake)
    {
        Slope(degrees);
        float tan = MathF.Tan(degrees * MathX.Deg2Rad);
        // The slope's surface at z = 30 is 30 · tan(degrees) high, about 5.3 m at 10° and 14 m at
        // 25°. The extra 0.9 m starts the rig just clear of it.
        var rig = FourWheelRig.Create(new Vector3(0f, 30f * tan + 0.9f, 30f));
        rig.Root.Transform.Rotation = MathX.FromEuler(-degrees, 0f, 0f);
        // The brake goes on before the settling time. With a brake of 0 the rig is already rolling
        // when it is returned.
        rig.Drive(0f, brake);
        AdvanceWorld(2.0);
        return rig;
    }

    [Fact]
    public void AtRest_TheCarSettlesOnItsSprings_AndNeitherCreepsNorJitters()
    {
        var rig = RigOnFlat();
        var settled = rig.Position;
        var turned = rig.Root.Transform.Rotation;
        var samples = new List<Vector3>();
        // Sixty samples a sixth of a second apart span ten seconds, so a jitter that ends where it
        // began is caught as well as a steady creep.
        for (int i = 0; i < 60; i++)
        {
            AdvanceWorld(1.0 / 6.0);
            samples.Add(rig.Position);
        }
        Assert.All(rig.Wheels, w => Assert.True(w.IsGrounded));
        Assert.All(rig.Wheels, w => Assert.InRange(w.Compression, 0.5f, 0.95f));
        Assert.All(samples, p => Assert.True(Vector3.Distance(settled, p) < 1e-3f, $"moved to {p} from {settled}"));
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. A dot product of 0.99999 allows a turn of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, rig.Root.Transform.Rotation)) > 0.99999f);
        Assert.All(rig.Wheels, w => Assert.Equal(0f, w.Rpm, 1));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    public void ParkedWithTheBrakesOn_ItStaysPutOnASlope(float degrees)
    {
        var rig = RigOnSlope(degrees, Brake);
        var parked = rig.Position;
        AdvanceWorld(10.0);
        Assert.True(Vector3.Distance(parked, rig.Position) < 5e-3f, $"crept from {parked} to {rig.Position}");
        Assert.All(rig.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void WithTheBrakesOff_ItRollsDownASlope()
    {
        var rig = RigOnSlope(10f, 0f);
        rig.Drive(0f, 0f);
        AdvanceWorld(3.0);
        // The nose points uphill, so rolling down is a negative forward speed. Gravity along a 10°
        // slope gives 9.81 · sin 10° ≈ 1.7 m/s², which leaves a wide margin over three seconds and
        // more.
        Assert.True(rig.ForwardSpeed < -2f, $"speed {rig.ForwardSpeed}");
        Assert.All(rig.Wheels, w => Assert.True(w.Rpm < 0f));
    }

    [Fact]
    public void UnderTorque_ItAcceleratesStraight_WithTheWheelsRollingForward()
    {
        var rig = RigOnFlat();
        rig.Drive(Torque);
        AdvanceWorld(3.0);
        // Four wheels of 1,000 N·m on 0.5 m push 8,000 N on 1,200 kg: 6.7 m/s² less what the wheels take to spin up.
        Assert.InRange(rig.ForwardSpeed, 17f, 20.5f);
        Assert.True(MathF.Abs(rig.Position.X) < 0.05f, $"drifted sideways to {rig.Position.X}");
        // Speed over radius gives radians a second, and 60 / 2π turns that into rpm: 18 m/s is 36
        // rad/s, or about 344 rpm. A driven wheel must turn at least this fast, and the factor of
        // 1.4 leaves room for slip.
        float rollingRpm = rig.ForwardSpeed / 0.5f * 60f / (2f * MathF.PI);
        Assert.All(rig.Wheels, w => Assert.InRange(w.Rpm, rollingRpm, rollingRpm * 1.4f));
        Assert.All(rig.Wheels, w => Assert.True(w.GetGroundHit(out var hit) && hit.ForwardSlip > 0f));
    }

    [Fact]
    public void NegativeTorque_DrivesItBackward()
    {
        var rig = RigOnFlat();
        rig.Drive(-Torque);
        AdvanceWorld(2.0);
        Assert.True(rig.ForwardSpeed < -10f, $"speed {rig.ForwardSpeed}");
        Assert.All(rig.Wheels, w => Assert.True(w.Rpm < -100f));
    }

    [Fact]
    public void LeftToCoast_OnTheLevel_ItSlowsLikeRollingTyres_AndComesToRest()
    {
        var rig = RigOnFlat(z: -400f);
        rig.Body.Velocity = new Vector3(0f, 0f, 5f);
        AdvanceWorld(10.0);
        // Rolling drag of 1.5 % of the weight: about 0.15 m/s² of slowing.
        Assert.InRange(rig.ForwardSpeed, 3f, 4f);
        // At 0.15 m/s² the remaining 3.5 m/s or so takes about 23 seconds to lose, well within
        // these 40.
        AdvanceWorld(40.0);
        var rested = rig.Position;
        AdvanceWorld(2.0);
        Assert.True(Vector3.Distance(rested, rig.Position) < 1e-3f, $"still rolling at {rig.ForwardSpeed}");
    }

    [Fact]
    public void BrakingFromSpeed_StopsItWithinAFewCarLengths_AndItStaysStopped()
    {
        var rig = RigOnFlat(z: -400f);
        rig.Drive(FullTorque);
        while (rig.ForwardSpeed < 20f) AdvanceWorld(0.1);
        rig.Drive(0f, Brake);
        float start = rig.Position.Z;
        // Stopping from 20 m/s in 20 m means v² / 2d = 10 m/s², about 1 g, and in 40 m it means 5
        // m/s². Even the gentler stop ends after four seconds, so six leave the car at rest.
        AdvanceWorld(6.0);
        float stopping = rig.Position.Z - start;
        var stopped = rig.Position;
        AdvanceWorld(2.0);
        // Tyres peak at the load: no car stops from 20 m/s in under 20 m; these brakes do it in under 40.
        Assert.InRange(stopping, 20f, 40f);
        Assert.True(Vector3.Distance(stopped, rig.Position) < 1e-3f);
        Assert.True(rig.Body.Velocity.Length() < 0.01f);
        Assert.All(rig.Wheels, w => Assert.Equal(0f, w.Rpm, 1));
    }

    [Fact]
    public void UnderTorque_ItClimbsATwentyFiveDegreeSlopeFromRest()
    {
        var rig = RigOnSlope(25f, Brake);
        float startHeight = rig.Position.Y;
        rig.Drive(Torque);
        AdvanceWorld(4.0);
        // 8,000 N of drive against 4,975 N of slope: about 2.5 m/s² uphill.
        Assert.InRange(rig.ForwardSpeed, 7f, 11f);
        // Four seconds at 2.5 m/s² cover about 20 m of slope, which rises 20 · sin 25° ≈ 8.5 m.
        Assert.True(rig.Position.Y > startHeight + 5f, $"rose {rig.Position.Y - startHeight} m");
        Assert.True(MathF.Abs(rig.Position.X) < 0.05f, $"wandered to x = {rig.Position.X}");
        // Standing square on the slope gives cos 25° ≈ 0.91, so 0.85 allows some seven degrees of
        // further tilt.
        Assert.True(rig.Root.Transform.Up.Y > 0.85f, "the car stays on its wheels");
    }

    [Fact]
    public void TooMuchTorqueForTheGrip_SpinsTheWheels_YetTheCarStillClimbs()
    {
        var rig = RigOnSlope(25f, Brake);
        float startHeight = rig.Position.Y;
        // This asks 5,000 N of each wheel, 20,000 N in all, while the whole car weighs only about
        // 11,800 N.
        rig.Drive(2.5f * Torque);
        AdvanceWorld(4.0);
        float rolling = rig.ForwardSpeed / 0.5f * 60f / (2f * MathF.PI);
        Assert.All(rig.Wheels, w => Assert.True(w.Rpm > 2f * rolling, $"rpm {w.Rpm} rolling at {rolling}"));
        Assert.True(rig.Position.Y > startHeight + 0.5f, $"rose {rig.Position.Y - startHeight} m");
    }

    [Fact]
    public void At40MetresASecond_OverBumpyTerrain_ItNeverSinksIn()
    {
        // The same function shapes the terrain and measures the clearance below, so the two must
        // not drift apart.
        static float Height(float x, float z) => 1.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f) + 0.3f * MathF.Sin(z * 0.13f);
        Terrain(1200f, 300, Height);
        var rig = FourWheelRig.Create(new Vector3(0f, 4f, -500f));
        AdvanceWorld(1.0);
        rig.Body.Velocity = 40f * rig.Root.Transform.Forward;
        float lowest = float.MaxValue;
        int grounded = 0;
        for (int i = 0; i < 300; i++)
        {
            // Torque is cut at 40 m/s and returns below it, which holds the speed near the target
            // for the five seconds of the run.
            rig.Drive(rig.ForwardSpeed < 40f ? FullTorque : 0f);
            AdvanceWorld(1.0 / 60.0);
            var p = rig.Position;
            lowest = MathF.Min(lowest, p.Y - Height(p.X, p.Z));
            grounded += rig.Wheels.Count(w => w.IsGrounded);
        }
        Assert.True(rig.ForwardSpeed > 30f, $"speed {rig.ForwardSpeed}");
        Assert.True(lowest > 0.05f, $"the body's floor came within {lowest} m of the ground");
        // Four wheels over 300 steps could score 1,200, so more than 600 means contact for over
        // half the time.
        Assert.True(grounded > 300 * 4 / 2, "the wheels mostly keep in touch");
        Assert.True(rig.Root.Transform.Up.Y > 0.8f);
    }

    [Fact]
    public void LandingAt40MetresASecond_ItStopsOnTheGround_NotInIt()
    {
        FlatGround();
        var rig = FourWheelRig.Create(new Vector3(0f, 3f, 0f));
        rig.Body.Velocity = new Vector3(0f, -40f, 0f);
        float lowest = float.MaxValue;
        // In a sixtieth of a second at 40 m/s the rig falls 0.67 m, more than its resting height.
        // The lowest point is therefore sampled at every advance, not just read at the end.
        for (int i = 0; i < 180; i++)
        {
            AdvanceWorld(1.0 / 60.0);
            lowest = MathF.Min(lowest, rig.Position.Y);
        }
        Assert.True(lowest > 0.3f, $"sank to {lowest}");
        Assert.Equal(0.566f, rig.Position.Y, 2);
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(1.3f, true)]
    public void PushedSideways_ItHoldsUntilTheTyresGripLimit_ThenSlides(float pushInG, bool slides)
    {
        var rig = RigOnFlat();
        var push = rig.Root.AddComponent<Pusher>();
        push.Push = () => rig.Body.AddForce(new Vector3(pushInG * 9.81f * FourWheelRig.BodyMass, 0f, 0f));
        AdvanceWorld(2.0);
        // With tyres that hold about 1 g, a push of 1.3 g leaves 0.3 g to speed the car up: about
        // 5.9 m/s after two seconds, well over the bound of 3. At 0.6 g nothing is left over, so
        // it must stay within a centimetre.
        float sideways = rig.Body.Velocity.X;
        if (slides) Assert.True(sideways > 3f, $"sideways speed {sideways}");
        else Assert.True(MathF.Abs(sideways) < 0.01f && MathF.Abs(rig.Position.X) < 0.01f, $"slid to {rig.Position.X}");
        Assert.True(rig.Root.Transform.Up.Y > 0.95f, "it slides rather than tips");
    }

    [Fact]
    public void SteeringRight_TurnsItRight_WithinTheTyresGrip()
    {
        var rig = RigOnFlat(z: -400f);
        rig.Body.Velocity = new Vector3(0f, 0f, 20f);
        rig.Drive(300f, 0f, 30f);
        var speeds = new List<Vector3>();
        for (int i = 0; i < 150; i++)
        {
            AdvanceWorld(1.0 / 60.0);
            speeds.Add(rig.Body.Velocity);
        }
        float worst = 0f;
        // The first half second is left out, so the onset of the turn does not count towards the
        // peak.
        for (int i = 30; i < speeds.Count; i++)
        {
            // Acceleration is the change in velocity over one sixtieth of a second. Only X and Z
            // are used, which keeps bouncing on the springs out of the grip figure.
            var a = (speeds[i] - speeds[i - 1]) / (1f / 60f);
            worst = MathF.Max(worst, new Vector2(a.X, a.Z).Length());
        }
        Assert.True(rig.Position.X > 5f, $"went to x = {rig.Position.X}");
        Assert.True(rig.Root.Transform.Forward.X > 0.3f);
        Assert.InRange(worst / 9.81f, 0.3f, 1.05f);
        Assert.True(rig.Wheels[0].GetGroundHit(out var front) && MathF.Abs(front.SidewaysSlip) > 0.2f, "the front tyres slide");
        Assert.True(rig.Root.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void ThePose_SitsTheWheelOnTheGround_SteeredAndSpinning()
    {
        var rig = RigOnFlat();
        var wheel = rig.Wheels[0];
        wheel.GetWorldPose(out var centre, out _);
        Assert.Equal(0.5f, centre.Y, 2);
        Assert.True(wheel.GetGroundHit(out var hit));
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        // Each wheel should carry a quarter of the weight, 1,200 · 9.81 / 4 = 2,943 N, give or
        // take a tenth.
        Assert.Equal(FourWheelRig.BodyMass * 9.81f / 4f, hit.Force, 0.1f * FourWheelRig.BodyMass * 9.81f / 4f);
        Assert.Equal(wheel.RayStart.Y - wheel.RayEnd.Y, 2f * wheel.Radius + wheel.SuspensionDistance, 4);

        rig.Drive(0f, 0f, 20f);
        AdvanceWorld(0.1);
        wheel.GetWorldPose(out _, out var steered);
        // Z is the forward direction of a wheel that has not rolled yet, so steering 20° to the
        // right gives it an X of sin 20° ≈ 0.34. This must be read before torque is applied,
        // because spin would tilt Z up or down.
        var axle = Vector3.Transform(Vector3.UnitZ, steered);
        Assert.Equal(MathF.Sin(20f * MathX.Deg2Rad), axle.X, 2);

        rig.Drive(Torque);
        AdvanceWorld(0.5);
        wheel.GetWorldPose(out _, out var a);
        AdvanceWorld(0.05);
        wheel.GetWorldPose(out _, out var b);
        // Rolling forward, the top of the wheel moves forward.
        var topA = Vector3.Transform(Vector3.UnitY, a);
        var topB = Vector3.Transform(Vector3.UnitY, b);
        // This direction is turned with the wheel, so a further spin of θ makes the dot product
        // sin θ. That is positive only below half a turn, hence the short 0.05 s between the two
        // poses.
        var ahead = Vector3.Transform(Vector3.UnitZ, a);
        Assert.True(Vector3.Dot(topB - topA, ahead) > 0f);
    }

    [Fact]
    public void InTheAir_AWheelHangsFullyOut_AndReportsNoGround()
    {
        // No ground is laid here, so the wheels have nothing to meet while the rig falls.
        var rig = FourWheelRig.Create(new Vector3(0f, 50f, 0f));
        rig.Drive(Torque);
        AdvanceWorld(0.5);
        var wheel = rig.Wheels[3];
        Assert.False(wheel.IsGrounded);
        Assert.False(wheel.GetGroundHit(out var hit));
        Assert.Null(hit.Collider);
        Assert.Equal(0f, wheel.Compression);
        wheel.GetWorldPose(out var centre, out _);
        Assert.Equal(wheel.Transform.Position.Y - wheel.SuspensionDistance, centre.Y, 3);
        Assert.True(wheel.Rpm > 100f, "the motor spins a free wheel up");
    }

    [Fact]
    public void AtTimeScaleZero_TorqueMovesNothing()
    {
        var rig = RigOnFlat();
        var before = rig.Position;
        // Time stops only after RigOnFlat has settled the rig. Position and rpm can then be
        // compared exactly, with no tolerance for motion.
        Time.TimeScale = 0f;
        rig.Drive(FullTorque);
        AdvanceWorld(2.0);
        Assert.Equal(before, rig.Position);
        Assert.Equal(0f, rig.Wheels[0].Rpm);
    }

    [Fact]
    public void TheSameDrive_EndsInTheSamePlace_ToTheLastBit()
    {
        Assert.Equal(Drive(), Drive());
    }

    /// <summary>
    /// Plays one scripted run from a reset runtime and returns the final pose and one wheel's rpm
    /// as text. The reset comes first so that nothing from the earlier run carries over.
    /// </summary>
    static string Drive()
    {
        Runtime.Reset();
        Runtime.AddSystem(new PhysicsSystem());
        Terrain(400f, 100, static (x, z) => 2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.03f));
        var rig = FourWheelRig.Create(new Vector3(0f, 4f, 0f));
        var host = new HeadlessHost();
        for (int i = 0; i < 600; i++)
        {
            // Half the 600 steps drive and half brake, while the steering swings 25° either way
            // about once every 314 steps.
            rig.Drive(i < 300 ? Torque : 0f, i < 300 ? 0f : Brake, MathF.Sin(i * 0.02f) * 25f);
            host.Step();
        }
        var p = rig.Position;
        var q = rig.Root.Transform.Rotation;
        // The R format writes a float so that it reads back as the same value, so a difference in
        // the last bit shows up in the text.
        return $"{p.X:R} {p.Y:R} {p.Z:R} {q.X:R} {q.Y:R} {q.Z:R} {q.W:R} {rig.Wheels[0].Rpm:R}";
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(float.MaxValue)]
    public void ANonFiniteOrHugeValue_NeverThrows_IsReportedOnce_AndLeavesTheCarFinite(float bad)
    {
        var rig = RigOnFlat();
        // Capture begins after the rig has settled, so only errors raised by the bad values are
        // counted.
        using var log = new LogCapture();
        foreach (var w in rig.Wheels)
        {
            w.SuspensionSpring = new JointSpring(bad, bad, 0.5f);
            w.MotorTorque = bad;
            w.SteerAngle = bad;
        }
        rig.Body.AddForce(new Vector3(0f, bad, 0f));
        rig.Body.Velocity = new Vector3(bad, 0f, 0f);
        AdvanceWorld(2.0);
        // Only the torque is made sane again. Spring and steering keep their bad values, so the
        // last second shows that the car still simulates with them in place.
        foreach (var w in rig.Wheels) w.MotorTorque = Torque;
        AdvanceWorld(1.0);

        var p = rig.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the car went to {p}");
        Assert.All(rig.Wheels, w => Assert.True(float.IsFinite(w.Rpm)));
        // One line per component at most, however many steps met the value.
        Assert.InRange(log.Errors.Count, 1, rig.Wheels.Length + 1);
    }
}
