/*
 * Builds a car from code, with a box collider, an optional body, four wheel colliders and an
 * OffroadCarController, so a test can set a velocity and see how components react. The constructor
 * does all the wiring between Runtime.BeginBuild and Runtime.EndBuild, and the constants are the
 * values it gives the controller, for tests to compute expectations from.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

/// <summary>A bare car for controller tests: a weightless-floating body (no gravity, no drag, so its velocity is
/// whatever a test sets) with four wheels, the front two steering.</summary>
internal sealed class TestCar
{
    public const float MotorPower = 800f;
    public const float SteeringAngle = 30f;
    public const float BrakingTorque = 2500f;
    public const float MaxSpeed = 15f;

    public readonly GameObject Root;
    public readonly Rigidbody Body;
    public readonly OffroadCarController Controller;
    public readonly WheelCollider[] Wheels = new WheelCollider[4];

    /// <summary>
    /// Without a body, Body is null and SetSpeed must not be called. A missing wheel is null only
    /// in the controller's entry; its collider still exists in Wheels. The default of -1 matches no
    /// index.
    /// </summary>
    public TestCar(bool withBody = true, int missingWheel = -1)
    {
        Runtime.BeginBuild();
        Root = new GameObject("car");
        Root.Transform.Position = new Vector3(0f, 50f, 0f);
        var box = Root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.8f, 4f);
        Body = withBody ? Root.AddComponent<Rigidbody>() : null!;
        if (withBody)
        {
            Body.Mass = 1200f;
            Body.UseGravity = false;
            Body.Drag = 0f;
            Body.AngularDrag = 0f;
        }
        var entries = new Offroad_Wheel[4];
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject($"wheel{i}", Root.Transform);
            // Even indexes are left and the first two are front, the same two that are marked as
            // steering below.
            w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, -0.3f, i < 2 ? 1.3f : -1.3f);
            Wheels[i] = w.AddComponent<WheelCollider>();
            entries[i] = new Offroad_Wheel { PhysicsWheel = i == missingWheel ? null : Wheels[i], Steering = i < 2 };
        }
        Controller = Root.AddComponent<OffroadCarController>();
        Controller.Wheels = entries;
        Controller.MotorPower = MotorPower;
        Controller.SteeringAngle = SteeringAngle;
        Controller.BrakingTorque = BrakingTorque;
        Controller.MaxSpeed = MaxSpeed;
        Runtime.EndBuild();
    }

    /// <summary>Sets the body moving along its forward axis.</summary>
    public void SetSpeed(float speed) => Body.Velocity = Root.Transform.Forward * speed;
}
