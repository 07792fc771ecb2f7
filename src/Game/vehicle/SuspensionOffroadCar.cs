using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Makes the visible running gear follow the physics wheels every physics step: the front knuckles turn to a smoothed
/// copy of the steer angle, each wheel's joints spin with it, and the axle bodies keep spanning the wheel centres as
/// the suspension works. Its layout operations (in the other half of this type) place and size the parts of an asset
/// being built; they never run during play.
/// </summary>
public sealed partial class SuspensionOffroadCar : Behaviour
{
    /// <summary>Front-left, front-right, rear-left, rear-right; entry 0's steer angle drives the knuckles.</summary>
    public OffroadWheel[] Wheels = [];
    /// <summary>A second wheel list with its own size; only the layout touches it.</summary>
    public OffroadWheel[] ArkaWheels = [];
    public OtherOffroadElements OtherElements = new();
    public Transform? CarBody;
    public float SteeringAngleMultiplier = 1f;
    /// <summary>Degrees per second at which the knuckles follow the steer angle.</summary>
    public float SteeringSpeed = 60f;
    public bool ShowGUI;
    /// <summary>The knuckles' current angle, shared by all of them.</summary>
    public float SmoothedSteeringAngle;
    /// <summary>Something else drives the joints' spin; the rig leaves it as the records hold it.</summary>
    public bool EVPConnected;

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public void Step(float dt)
    {
        SmoothedSteeringAngle = MathX.MoveTowards(SmoothedSteeringAngle, Wheels[0].PhysicsWheel!.SteerAngle, SteeringSpeed * dt);
        var knuckleRotation = MathX.FromEuler(0f, SmoothedSteeringAngle, 0f);
        foreach (var wheel in Wheels)
        {
            var physics = wheel.PhysicsWheel!;
            physics.GetWorldPose(out wheel.WCPosition, out wheel.WCRotation);
            if (!EVPConnected) wheel.AngularVelocity = SpinPerStep(physics.Rpm, dt);
            wheel.SteeringJoint2?.Rotate(Vector3.UnitZ, wheel.AngularVelocity);
            wheel.SteeringJoint1?.Rotate(Vector3.UnitZ, wheel.AngularVelocity);
            if (wheel.Knuckle != null) wheel.Knuckle.LocalRotation = knuckleRotation;
        }
        PlaceAxles();
    }

    /// <summary>Degrees a wheel turns in one physics step: rpm / 9.3 at the standard 0.02 s step, in proportion to the step.</summary>
    public static float SpinPerStep(float rpm, float dt) => rpm / (0.02f / dt) / 9.3f;

    /// <summary>Each axle rises and falls with its left wheel and aims at its right wheel.</summary>
    internal void PlaceAxles()
    {
        SpanAxle(OtherElements.FrontLeftAxle!, Wheels[0].WCPosition, Wheels[1].WCPosition, -Transform.Forward);
        SpanAxle(OtherElements.RearLeftAxle!, Wheels[2].WCPosition, Wheels[3].WCPosition, Transform.Up);
    }

    static void SpanAxle(Transform axle, Vector3 leftWheel, Vector3 rightWheel, Vector3 upHint)
    {
        var p = axle.LocalPosition;
        var q = axle.Parent == null ? leftWheel : axle.Parent.InverseTransformPoint(leftWheel);
        axle.LocalPosition = new Vector3(p.X, q.Y, p.Z);
        var toRight = rightWheel - axle.Position;
        if (toRight.LengthSquared() > 1e-12f) axle.Rotation = MathX.LookRotation(toRight, upHint);
    }
}
