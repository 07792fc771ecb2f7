/*
 * Tests OffroadCarController on a TestCar with four wheels: a test sets demands, speed or keys,
 * runs a frame, and reads what the controller wrote to the wheels and the body. Torque and gear
 * figures rest on the same rules as CarRules. Set-up faults are tested by leaving out parts before
 * the first frame, since that is when the controller checks them and switches itself off.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class OffroadCarControllerTests
{
    /// <summary>
    /// Torque is the motor power times 1 - speed / top speed, held at zero above the top speed so
    /// that it never turns negative.
    /// </summary>
    [Theory]
    [InlineData(0f, TestCar.MotorPower)]
    [InlineData(TestCar.MaxSpeed / 2f, TestCar.MotorPower / 2f)]
    [InlineData(TestCar.MaxSpeed, 0f)]
    [InlineData(TestCar.MaxSpeed * 2f, 0f)]
    public void FullThrottle_GivesEveryWheelTheSameTorqueForTheSpeed(float speed, float expected)
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        loop.Run();
        car.SetSpeed(speed);
        car.Controller.ThrottleInput = 1f;
        loop.Run();
        // Compared to whole numbers only, because the speed can shift slightly during the frame.
        foreach (var wheel in car.Wheels) Assert.Equal(expected, wheel.MotorTorque, 0);
    }

    [Fact]
    public void Steering_TurnsOnlyTheFlaggedWheels()
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        // An odd angle on a wheel without the steering flag: it has to survive, so the controller
        // may not even write zero there.
        car.Wheels[2].SteerAngle = 4f;
        car.Controller.SteerInput = -0.5f;
        loop.Run();
        // Half of the full steering angle, with the sign of the input.
        Assert.Equal(-15f, car.Wheels[0].SteerAngle, 3);
        Assert.Equal(-15f, car.Wheels[1].SteerAngle, 3);
        Assert.Equal(4f, car.Wheels[2].SteerAngle, 3);
        Assert.Equal(0f, car.Wheels[3].SteerAngle, 3);
    }

    [Fact]
    public void SpaceHeld_BrakesEveryWheelWhileTheMotorStillPulls()
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        car.Controller.ThrottleInput = 1f;
        Input.SetVirtualKey(KeyCode.Space, true);
        loop.Run();
        foreach (var wheel in car.Wheels)
        {
            Assert.Equal(TestCar.BrakingTorque, wheel.BrakeTorque);
            // Braking doesn't cut the motor: at standstill and full throttle the wheel gets the
            // whole power along with the brake torque.
            Assert.Equal(TestCar.MotorPower, wheel.MotorTorque, 0);
        }
        Input.SetVirtualKey(KeyCode.Space, false);
        loop.Run();
        foreach (var wheel in car.Wheels) Assert.Equal(0f, wheel.BrakeTorque);
    }

    [Fact]
    public void CanControlFalse_ZeroesTheDemandWhateverIsWritten()
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        car.Controller.SetCanControl(false);
        // Written after control was taken away, so the demand has to be cleared during the frame
        // and not just once in SetCanControl.
        car.Controller.Move(1f, 1f, false);
        loop.Run();
        Assert.Equal(0f, car.Controller.ThrottleInput);
        Assert.Equal(0f, car.Controller.SteerInput);
        foreach (var wheel in car.Wheels)
        {
            Assert.Equal(0f, wheel.MotorTorque);
            Assert.Equal(0f, wheel.SteerAngle);
        }
        car.Controller.SetCanControl(true);
        car.Controller.Move(1f, 1f, false);
        loop.Run();
        Assert.Equal(TestCar.MotorPower, car.Wheels[0].MotorTorque, 0);
        Assert.Equal(TestCar.SteeringAngle, car.Wheels[0].SteerAngle, 3);
    }

    [Fact]
    public void Move_WithTheHandBrakeDemandsFullReverse()
    {
        // Needs no loop, wheels or body, since Move does no more than set the two demands.
        var controller = new GameObject("c").AddComponent<OffroadCarController>();
        controller.Move(0.7f, 0.2f, true);
        // The hand brake replaces the throttle of 0.7 and leaves the steering as given.
        Assert.Equal(-1f, controller.ThrottleInput);
        Assert.Equal(0.2f, controller.SteerInput);
        controller.Move(0.7f, 0.2f, false);
        Assert.Equal(0.7f, controller.ThrottleInput);
    }

    [Fact]
    public void GearBox_StepsOnePerFrameAndSetsTheRevs()
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        loop.Run();
        // The speed figure is 7 times the speed. At 70 it is above all three upshift points (30,
        // 50 and 65), yet each frame may shift only one gear.
        car.SetSpeed(10f); // speed figure 70
        var gears = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            loop.Run();
            gears.Add(car.Controller.CurGear);
        }
        Assert.Equal([2, 3, 4, 4], gears);
        Assert.Equal(CarRules.RpmForSpeed(4, car.Controller.GetRealVelocity()), car.Controller.CurRpm, 1);
        // Pitch is proportional to the revs, with 1 at 3000 rpm.
        Assert.Equal(car.Controller.CurRpm / 3000f, car.Controller.CalculatePitch(), 4);
    }

    [Theory]
    [InlineData(0f, 4f, true)]
    [InlineData(180f, 4f, false)]   // facing the other way: rolling backward
    [InlineData(90f, 4f, false)]    // sliding sideways is not forward
    public void IsMovingForward_FollowsTheCarsOwnAxis(float yaw, float speed, bool expected)
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        loop.Run();
        // Only the body is turned; the velocity stays along the world's Z axis. At 180 degrees the
        // car therefore rolls backwards, and at 90 it slides sideways.
        car.Root.Transform.Rotation = MathX.FromEuler(0f, yaw, 0f);
        car.Body.Velocity = Vector3.UnitZ * speed;
        loop.Run();
        Assert.Equal(expected, car.Controller.IsMovingForward);
        // Both figures use the speed without its direction: 4 gives about 1.33 here and 28 below,
        // even when the car rolls backwards.
        Assert.Equal(speed / 3f, car.Controller.GetVelocity(), 2);
        Assert.Equal(speed * 7f, car.Controller.GetRealVelocity(), 2);
    }

    [Fact]
    public void BothSetUpFaults_AreLoggedInOrderAndDisableTheController()
    {
        using var loop = new GameLoop();
        var car = new TestCar(withBody: false, missingWheel: 1);
        car.Controller.ThrottleInput = 1f;
        loop.Run(3);
        // Both faults are reported, the wheel first, because the check doesn't stop at the first
        // one. Three frames with one message each show that it isn't repeated.
        Assert.Equal([OffroadCarController.MissingWheelMessage, OffroadCarController.MissingBodyMessage], loop.Errors);
        Assert.False(car.Controller.Enabled);
        // Wheel 0 is intact and the throttle is full, but a disabled controller drives nothing.
        Assert.Equal(0f, car.Wheels[0].MotorTorque);
    }

    [Fact]
    public void EveryMissingWheel_IsReportedOnce()
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        // Cleared before the first frame, so that the set-up check comes across the gaps.
        car.Controller.Wheels[0].PhysicsWheel = null;
        car.Controller.Wheels[3].PhysicsWheel = null;
        loop.Run(2);
        Assert.Equal([OffroadCarController.MissingWheelMessage, OffroadCarController.MissingWheelMessage], loop.Errors);
        Assert.False(car.Controller.Enabled);
    }

    [Fact]
    public void CentreOfMass_FollowsItsMarkerAndIsLeftAloneWithout()
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        var own = car.Body.CenterOfMass;
        loop.Run();
        // Without a marker the body keeps the centre of mass it had before the first frame.
        Assert.Equal(own, car.Body.CenterOfMass);

        var marker = new GameObject("CenterOfMass", car.Root.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, -0.4f, 0.2f);
        car.Controller.CenterOfMass = marker.Transform;
        loop.Run();
        AssertNear(new Vector3(0f, -0.4f, 0.2f), car.Body.CenterOfMass);
        // Moved a second time to show that the marker is followed while driving and not just read
        // once at the start.
        marker.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        loop.Run();
        AssertNear(new Vector3(0f, -0.6f, 0f), car.Body.CenterOfMass);
    }

    /// <summary>
    /// Allows a distance of a thousandth, as coordinates that pass through transforms pick up
    /// rounding errors and exact equality could fail.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
