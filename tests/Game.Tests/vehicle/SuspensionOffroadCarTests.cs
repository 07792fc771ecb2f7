/*
 * Checks how SuspensionOffroadCar poses the visible parts of a car: knuckles, spinning joints,
 * axles and wheel models. Rig builds a minimal hierarchy, and the tests then drive the component
 * by hand. Step advances steering and spin by a given time, PlaceAxles poses the axles from the
 * wheels' world positions, and OnParametersChanged lays out parts from their rest positions when a
 * parameter differs from the last call. No frames are run, so each test decides exactly which of
 * these happen and in what order.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class SuspensionOffroadCarTests
{
    /// <summary>A car root with four physics wheels at the corners, knuckles and two joints on each wheel, and the
    /// axle pieces in the hierarchy the rig expects (middle and right pieces under the left one).</summary>
    static SuspensionOffroadCar Rig()
    {
        var root = new GameObject("car");
        var rig = root.AddComponent<SuspensionOffroadCar>();
        var wheels = new OffroadWheel[4];
        for (int i = 0; i < 4; i++)
        {
            var physics = new GameObject($"wc{i}", root.Transform).AddComponent<WheelCollider>();
            // Even indexes are on the left and the first two are in front, so the order is front
            // left, front right, rear left, rear right. The axle and layout tests rely on it.
            physics.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.4f, i < 2 ? 1.5f : -1.5f);
            var knuckle = new GameObject($"knuckle{i}", root.Transform).Transform;
            var joint1 = new GameObject($"hub{i}", knuckle).Transform;
            var joint2 = new GameObject($"disc{i}", knuckle).Transform;
            // The tyre hangs under the first joint and turns with it, while the second joint is a
            // sibling that has to be spun separately.
            var tyre = new GameObject($"tyre{i}", joint1).Transform;
            wheels[i] = new OffroadWheel { PhysicsWheel = physics, Knuckle = knuckle, SteeringJoint1 = joint1, SteeringJoint2 = joint2, Wheel = tyre };
        }
        rig.Wheels = wheels;
        var e = rig.OtherElements;
        e.FrontLeftAxle = new GameObject("frontAxle", root.Transform).Transform;
        e.FrontMiddleAxle = new GameObject("frontDiff", e.FrontLeftAxle).Transform;
        e.FrontRightAxle = new GameObject("frontRight", e.FrontMiddleAxle).Transform;
        e.RearLeftAxle = new GameObject("rearAxle", root.Transform).Transform;
        e.RearMiddleAxle = new GameObject("rearDiff", e.RearLeftAxle).Transform;
        e.RearRightAxle = new GameObject("rearRight", e.RearMiddleAxle).Transform;
        e.CenterMiddle = new GameObject("centre", root.Transform).Transform;
        return rig;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    [InlineData(0.005f)]
    public void Knuckles_ReachTheSteerAngleInTheSameTimeWhateverTheStep(float dt)
    {
        using var loop = new GameLoop();
        var rig = Rig();
        // Only the first wheel gets a steer angle, yet all four knuckles are expected to turn: the
        // rig takes its target from this wheel.
        rig.Wheels[0].PhysicsWheel!.SteerAngle = 30f;
        // Half a second is 25, 50 or 100 steps. At 0.02 s each step turns 1.2 degrees, so one step
        // before the end the angle is 28.8 and must still be short of 30.
        int steps = (int)MathF.Round(0.5f / dt);
        for (int i = 0; i < steps - 1; i++) rig.Step(dt);
        Assert.True(rig.SmoothedSteeringAngle < 30f - 1e-3f, "not there before half a second");
        rig.Step(dt);
        Assert.Equal(30f, rig.SmoothedSteeringAngle, 3);
        rig.Step(dt);
        // One step more must hold the target exactly, which shows that the last step lands on it
        // and does not run past.
        Assert.Equal(30f, rig.SmoothedSteeringAngle);
        foreach (var wheel in rig.Wheels)
            Assert.True(Quaternion.Dot(MathX.FromEuler(0f, 30f, 0f), wheel.Knuckle!.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void SteerChangingBack_TurnsFromWhereTheKnucklesAreWithoutOvershoot()
    {
        using var loop = new GameLoop();
        var rig = Rig();
        var steer = rig.Wheels[0].PhysicsWheel!;
        steer.SteerAngle = 30f;
        for (int i = 0; i < 10; i++) rig.Step(0.02f);     // 12 degrees on the way
        Assert.Equal(12f, rig.SmoothedSteeringAngle, 3);
        steer.SteerAngle = 5f;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            rig.Step(0.02f);
            seen.Add(rig.SmoothedSteeringAngle);
        }
        // The pace stays at 1.2 degrees per step whatever the gap: 12 - 1.2 = 10.8. The sixth step
        // would pass 5, so it has to stop there, and the remaining steps must leave it unchanged.
        Assert.Equal(10.8f, seen[0], 3);
        Assert.All(seen, a => Assert.InRange(a, 5f, 12f));
        Assert.Equal(5f, seen[^1]);
    }

    /// <summary>
    /// The result is rpm / 9.3 × dt / 0.02, so 0.02 s is the step at which the scale is one: 930
    /// rpm gives 100 degrees, and half the step gives 50. The sign of the rpm is kept.
    /// </summary>
    [Theory]
    [InlineData(930f, 0.02f, 100f)]
    [InlineData(930f, 0.01f, 50f)]
    [InlineData(-465f, 0.02f, -50f)]
    [InlineData(0f, 0.02f, 0f)]
    public void SpinPerStep_IsRpmOver9Point3ScaledWithTheStep(float rpm, float dt, float expected) =>
        Assert.Equal(expected, SuspensionOffroadCar.SpinPerStep(rpm, dt), 3);

    [Fact]
    public void Joints_SpinAboutTheirOwnZByTheRecordsSpinEveryStep()
    {
        using var loop = new GameLoop();
        var rig = Rig();
        // With this set, the spin is whatever is written to AngularVelocity, in degrees per step.
        // The value is kept between steps, so 100 written once turns the joint by 200 over two
        // steps.
        rig.EVPConnected = true;
        var wheel = rig.Wheels[0];
        wheel.SteeringJoint1!.LocalRotation = MathX.FromEuler(0f, 90f, 0f); // axle across the car
        var start = wheel.SteeringJoint1.LocalRotation;
        wheel.AngularVelocity = 100f;
        rig.Step(0.02f);
        rig.Step(0.02f);
        // The right-hand factor of a quaternion product is applied first, so the spin happens in
        // the joint's own frame before its starting rotation. The other order would spin it about
        // the parent's z.
        var expected = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 200f * MathX.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.SteeringJoint1.LocalRotation)) > 0.99999f);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 200f * MathX.Deg2Rad),
            wheel.SteeringJoint2!.LocalRotation)) > 0.99999f);
        // The spin axis is the joint's own z: it stays where it was.
        var axis = Vector3.Transform(Vector3.UnitZ, wheel.SteeringJoint1.LocalRotation);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, start), axis) < 1e-4f);
    }

    [Fact]
    public void EvpConnected_WithNothingWritingTheSpin_LeavesTheJointsStill()
    {
        using var loop = new GameLoop();
        var rig = Rig();
        rig.EVPConnected = true;
        for (int i = 0; i < 20; i++) rig.Step(0.02f);
        // The comparison is exact, so not even a tiny rotation may build up over the twenty steps.
        foreach (var wheel in rig.Wheels)
            Assert.Equal(Quaternion.Identity, wheel.SteeringJoint1!.LocalRotation);
    }

    [Fact]
    public void FrontAxle_RisesWithTheLeftWheelAndAimsAtTheRightOne()
    {
        using var loop = new GameLoop();
        var rig = Rig();
        var root = rig.Transform;
        // The car is moved and turned so that mixing up world and local space would give wrong
        // numbers. This must come before the TransformPoint calls, which use the pose of the
        // moment.
        root.Position = new Vector3(10f, 2f, 5f);
        root.Rotation = MathX.FromEuler(0f, 30f, 0f);
        var axle = rig.OtherElements.FrontLeftAxle!;
        axle.LocalPosition = new Vector3(-0.8f, 0.4f, 1.5f);
        rig.OtherElements.RearLeftAxle!.LocalPosition = new Vector3(-0.8f, 0.4f, -1.5f);
        var left = root.TransformPoint(new Vector3(-0.8f, 0.5f, 1.5f));    // compressed by 0.1
        var right = root.TransformPoint(new Vector3(0.8f, 0.4f, 1.5f));
        // The world positions are written by hand and PlaceAxles is called without a Step, so
        // these are the values it works from.
        rig.Wheels[0].WCPosition = left;
        rig.Wheels[1].WCPosition = right;
        rig.Wheels[2].WCPosition = root.TransformPoint(new Vector3(-0.8f, 0.4f, -1.5f));
        rig.Wheels[3].WCPosition = root.TransformPoint(new Vector3(0.8f, 0.4f, -1.5f));
        rig.PlaceAxles();
        AssertNear(new Vector3(-0.8f, 0.5f, 1.5f), axle.LocalPosition);
        AssertNear(Vector3.Normalize(right - left), axle.Forward);
        Assert.True(Vector3.Dot(axle.Up, -root.Forward) > 0.99f, "the front axle's up is the car's backward");
        // The right wheel is 0.1 lower over a width of 1.6, which makes the upward part of the
        // direction about -0.062. The axle's forward was matched to this same vector above.
        Assert.True(Vector3.Dot(Vector3.Normalize(right - left), root.Up) < -0.05f, "tilts down toward the right wheel");

        var rear = rig.OtherElements.RearLeftAxle!;
        // The rear wheels are level, so the axle points straight to the car's right. Its up is the
        // car's up, unlike the front axle, whose pieces are oriented differently.
        AssertNear(root.Right, rear.Forward);
        AssertNear(root.Up, rear.Up);
    }

    [Fact]
    public void WidthLayout_SpreadsWheelsAndAxlePiecesFromTheirRestPositions()
    {
        using var loop = new GameLoop();
        var rig = Rig();
        // All four wheels share a rest position on the centre line, so every sideways or
        // lengthwise offset in the results comes from the layout alone.
        var rest = new Vector3(0f, 0.4f, 0f);
        foreach (var wheel in rig.Wheels) wheel.PhysicsWheelDefPos = rest;
        var e = rig.OtherElements;
        e.FrontLeftAxleDefPos = new Vector3(0f, 0.4f, 0f);
        e.FrontMiddleAxleDefPos = new Vector3(0f, 0.1f, 0f);
        e.RearLeftAxleDefPos = new Vector3(0f, 0.45f, 0f);
        rig.SuspensionWidth = 0.8f;
        rig.FrontAxleOffset = 1.5f;
        rig.RearAxleOffset = 1.2f;
        rig.OnParametersChanged();
        AssertNear(rest + new Vector3(-0.8f, 0f, 1.5f), rig.Wheels[0].PhysicsWheel!.Transform.LocalPosition);
        AssertNear(rest + new Vector3(0.8f, 0f, 1.5f), rig.Wheels[1].PhysicsWheel!.Transform.LocalPosition);
        AssertNear(rest + new Vector3(-0.8f, 0f, -1.2f), rig.Wheels[2].PhysicsWheel!.Transform.LocalPosition);
        AssertNear(rest + new Vector3(0.8f, 0f, -1.2f), rig.Wheels[3].PhysicsWheel!.Transform.LocalPosition);
        AssertNear(new Vector3(-0.8f, 0.4f, 1.5f), e.FrontLeftAxle!.LocalPosition);
        // The middle piece is a child of the left axle, whose local z runs across the car toward
        // the right wheel, so the half width of 0.8 goes on z. Its rest height of 0.1 is kept.
        AssertNear(new Vector3(0f, 0.1f, 0.8f), e.FrontMiddleAxle!.LocalPosition);
        AssertNear(new Vector3(0.8f, 0f, 0f), e.FrontRightAxle!.LocalPosition);
        AssertNear(new Vector3(-0.8f, 0.45f, -1.2f), e.RearLeftAxle!.LocalPosition);
        AssertNear(new Vector3(0.8f, 0f, 0f), e.RearRightAxle!.LocalPosition);
    }

    [Fact]
    public void WheelSizeLayout_ScalesModelsAndSetsPhysicsRadius()
    {
        using var loop = new GameLoop();
        var rig = Rig();
        // These wheels form a second group with a radius and width of their own, set to different
        // values so that a mix-up between the groups would show.
        rig.ArkaWheels = [new OffroadWheel { PhysicsWheel = new GameObject("spare").AddComponent<WheelCollider>(), Wheel = new GameObject("spareTyre").Transform }];
        rig.WheelsRadius = 1f;
        rig.WheelsWidth = 0.6f;
        rig.ArkaWheelsRadius = 1.5f;
        rig.ArkaWheelsWidth = 0.9f;
        rig.OnParametersChanged();
        foreach (var wheel in rig.Wheels)
        {
            Assert.Equal(new Vector3(1f, 1f, 0.6f), wheel.Wheel!.LocalScale);
            // The physics radius is 0.4 times the radius parameter, so 1 gives 0.4 and 1.5 gives
            // 0.6. The width scales only the model's z.
            Assert.Equal(0.4f, wheel.PhysicsWheel!.Radius, 5);
        }
        Assert.Equal(new Vector3(1.5f, 1.5f, 0.9f), rig.ArkaWheels[0].Wheel!.LocalScale);
        Assert.Equal(0.6f, rig.ArkaWheels[0].PhysicsWheel!.Radius, 5);
    }

    [Fact]
    public void ChangeDetection_RunsOnlyTheLayoutsWhoseParametersChanged()
    {
        using var loop = new GameLoop();
        var rig = Rig();
        rig.WheelsRadius = 1f;
        rig.WheelsWidth = 1f;
        rig.CenterHeight = 0.3f;
        rig.OtherElements.CenterDefPos = new Vector3(0f, 0.2f, 0f);
        // The first call lays everything out and remembers the parameters, which the later calls
        // compare against. The centre piece ends at its rest height plus CenterHeight: 0.2 + 0.3 =
        // 0.5.
        rig.OnParametersChanged();
        AssertNear(new Vector3(0f, 0.5f, 0f), rig.OtherElements.CenterMiddle!.LocalPosition);

        // Hand-moved parts stay put while their parameters are unchanged...
        var moved = new Vector3(9f, 9f, 9f);
        rig.Wheels[0].PhysicsWheel!.Transform.LocalPosition = moved;
        rig.Wheels[0].Wheel!.LocalScale = moved;
        rig.OtherElements.CenterMiddle.LocalPosition = moved;
        rig.OnParametersChanged();
        Assert.Equal(moved, rig.Wheels[0].PhysicsWheel!.Transform.LocalPosition);
        Assert.Equal(moved, rig.Wheels[0].Wheel!.LocalScale);
        Assert.Equal(moved, rig.OtherElements.CenterMiddle.LocalPosition);

        // ...and one changed parameter re-runs only its own group.
        rig.AbsorbersOffset = 0.1f;
        rig.OnParametersChanged();
        // The absorber offset shares a group with the wheel positions, so the hand-moved collider
        // returns to its rest position. The model scale belongs to the size group and stays at 9.
        AssertNear(rig.Wheels[0].PhysicsWheelDefPos, rig.Wheels[0].PhysicsWheel!.Transform.LocalPosition);
        Assert.Equal(moved, rig.Wheels[0].Wheel!.LocalScale);
    }

    /// <summary>
    /// Allows a millimetre of distance, since positions that go through world space and back pick
    /// up rounding errors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
