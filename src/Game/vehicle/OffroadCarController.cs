using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Turns the driver's throttle and steering demand into wheel torques and steer angles, keeps the centre of mass on
/// its marker, and runs the gear box whose only output is the engine revs for the sound.
/// </summary>
public sealed class OffroadCarController : Behaviour
{
    public const string MissingWheelMessage = "Some of wheels miss wheel collider";
    public const string MissingBodyMessage = "Assign rigidbody to the car";

    /// <summary>Velocity along the car's own forward axis is above zero; read by the engine sound.</summary>
    public bool IsMovingForward;
    /// <summary>The body's velocity in the car's axes (x right, y up, z forward).</summary>
    public Vector3 LocalVelocity;
    /// <summary>False zeroes the demand every frame, so the car coasts.</summary>
    public bool CanControl = true;
    /// <summary>−1..1; negative drives backward, and brakes while the wheels still roll forward.</summary>
    public float ThrottleInput;
    /// <summary>Nominally −1..1; negative steers left.</summary>
    public float SteerInput;
    public int CurGear = 1;
    public float CurRpm;

    public Offroad_Wheel[] Wheels = [];
    /// <summary>Torque per wheel at full throttle and standstill.</summary>
    public float MotorPower;
    /// <summary>Steer angle in degrees at full demand.</summary>
    public float SteeringAngle;
    public float BrakingTorque;
    /// <summary>World units per second at which the motor torque has faded to nothing; the car's only speed limit.</summary>
    public float MaxSpeed = 1f;
    public Transform? CenterOfMass;

    Rigidbody? body;

    public Rigidbody? Body => body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        foreach (var wheel in Wheels)
            if (wheel.PhysicsWheel == null) SomethingIsWrong(MissingWheelMessage);
        if (body == null) SomethingIsWrong(MissingBodyMessage);
    }

    protected override void Update()
    {
        if (body == null) return;
        if (!CanControl)
        {
            ThrottleInput = 0f;
            SteerInput = 0f;
        }
        SetCenterOfMass();
        float speed = Speed;
        bool spaceHeld = KeyBindings.Held(ControlAction.Brake);
        float torque = CarRules.MotorTorque(ThrottleInput, MotorPower, speed, MaxSpeed);
        foreach (var entry in Wheels)
        {
            var wheel = entry.PhysicsWheel!;
            wheel.MotorTorque = torque;
            if (entry.Steering) wheel.SteerAngle = SteerInput * SteeringAngle;
            wheel.BrakeTorque = CarRules.Brakes(ThrottleInput, wheel.Rpm, spaceHeld) ? BrakingTorque : 0f;
        }
        LocalVelocity = Transform.InverseTransformDirection(body.Velocity);
        IsMovingForward = LocalVelocity.Z > 0f;
        float v = GetRealVelocity();
        CurGear = CarRules.NextGear(CurGear, v);
        CurRpm = CarRules.RpmForSpeed(CurGear, v);
    }

    /// <summary>Sets the demand; the hand brake turns it into a full reverse demand (brake, then reverse).</summary>
    public void Move(float motor, float steer, bool hand)
    {
        ThrottleInput = motor;
        SteerInput = steer;
        if (hand) ThrottleInput = -1f;
    }

    public void SetCanControl(bool can) => CanControl = can;

    /// <summary>The body's speed over all three axes, world units per second.</summary>
    public float Speed => body == null ? 0f : body.Velocity.Length();

    /// <summary>Speed / 3; the engine sound's figure while the car isn't rolling forward.</summary>
    public float GetVelocity() => Speed / 3f;

    /// <summary>Speed × 7; the gear box's figure.</summary>
    public float GetRealVelocity() => Speed * 7f;

    /// <summary>The engine sound's target pitch while rolling forward.</summary>
    public float CalculatePitch() => CurRpm / 3000f;

    void SetCenterOfMass()
    {
        if (CenterOfMass == null) return;
        // A marker right under the car is read exactly: the round trip through world space would drift by more than
        // the tolerance far from the origin, and every needless set makes the physics rebuild the body's mass.
        var local = CenterOfMass.Parent == Transform ? CenterOfMass.LocalPosition : Transform.InverseTransformPoint(CenterOfMass.Position);
        if (Vector3.DistanceSquared(local, body!.CenterOfMass) >= 1e-10f) body.CenterOfMass = local;
    }

    void SomethingIsWrong(string whatExactly)
    {
        Log.Error(whatExactly);
        Enabled = false;
    }
}
