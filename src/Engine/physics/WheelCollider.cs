using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// A road wheel on a child object of a <see cref="Rigidbody"/>'s object, built on one ray per step along the
/// object's down axis. Its object's position is the wheel centre at full compression; the wheel hangs up to
/// <see cref="SuspensionDistance"/> below it. Units: metres, kilograms, newtons, newton-metres, seconds; angles in
/// degrees. The suspension and tyre forces act on the body before each physics step. At low speed the tyre holds
/// like static friction (up to its peak grip), so a car braked on a slope stays put and one at rest doesn't creep.
/// </summary>
public sealed partial class WheelCollider : Component
{
    float radius = 0.5f;
    float mass = 20f;
    float suspensionDistance = 0.3f;
    float brakeTorque;
    float motorTorque;
    float steerAngle;
    float forceAppPointDistance = 0.5f;
    JointSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;
    NonFiniteGuard guard;

    /// <summary>Metres.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (guard.Ok(value, this, "radius")) radius = MathF.Max(0.01f, value);
        }
    }

    /// <summary>Kilograms; with the radius it sets how fast the wheel spins up.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (guard.Ok(value, this, "mass")) mass = MathF.Max(0.01f, value);
        }
    }

    /// <summary>Metres of suspension travel.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set
        {
            if (guard.Ok(value, this, "suspension distance")) suspensionDistance = MathF.Max(0f, value);
        }
    }

    /// <summary>Height above the ground contact, in metres, where the tyre forces push the body (never above the
    /// wheel's mount). Lower means more roll in corners.</summary>
    public float ForceAppPointDistance
    {
        get => forceAppPointDistance;
        set
        {
            if (guard.Ok(value, this, "force point")) forceAppPointDistance = value;
        }
    }

    public JointSpring SuspensionSpring
    {
        get => suspensionSpring;
        set
        {
            if (guard.Ok(value.Spring + value.Damper + value.TargetPosition, this, "suspension spring")) suspensionSpring = value;
        }
    }

    public WheelFrictionCurve ForwardFriction
    {
        get => forwardFriction;
        set
        {
            if (Finite(value, "forward friction")) forwardFriction = value;
        }
    }

    public WheelFrictionCurve SidewaysFriction
    {
        get => sidewaysFriction;
        set
        {
            if (Finite(value, "sideways friction")) sidewaysFriction = value;
        }
    }

    /// <summary>Newton-metres driving the wheel; positive drives forward.</summary>
    public float MotorTorque
    {
        get => motorTorque;
        set
        {
            if (guard.Ok(value, this, "motor torque")) motorTorque = value;
        }
    }

    /// <summary>Newton-metres resisting the wheel's spin, zero or more.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set
        {
            if (guard.Ok(value, this, "brake torque")) brakeTorque = MathF.Max(0f, value);
        }
    }

    /// <summary>Degrees about the wheel's up axis; positive steers right.</summary>
    public float SteerAngle
    {
        get => steerAngle;
        set
        {
            if (guard.Ok(value, this, "steer angle")) steerAngle = value;
        }
    }

    /// <summary>Layers the wheel's ray stands on.</summary>
    public int LayerMask { get; set; } = Physics.AllLayers;

    /// <summary>Revolutions per minute, positive rolling forward.</summary>
    public float Rpm => spin * (60f / (2f * MathF.PI));

    /// <summary>Radians per second, positive rolling forward.</summary>
    public float AngularVelocity => spin;

    /// <summary>The wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How far the suspension is pressed in, 0 (hanging) to 1 (fully compressed).</summary>
    public float Compression => suspensionDistance > 0f ? 1f - extension / suspensionDistance : 1f;

    public Rigidbody? AttachedRigidbody => body ?? Collider.FindRigidbody(Transform);

    /// <summary>Start of the last step's ray (above the wheel top at full compression), world space.</summary>
    public Vector3 RayStart { get; private set; }

    /// <summary>End of the last step's ray (below the wheel bottom at full extension), world space.</summary>
    public Vector3 RayEnd { get; private set; }

    /// <summary>The last step's ground contact; false (and an empty hit) while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = IsGrounded ? groundHit : default;
        return IsGrounded;
    }

    /// <summary>World position of the wheel centre with the suspension's travel, and its rotation with steering and
    /// spin, for placing the visible wheel.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var turn = t.Rotation;
        position = t.Position - Vector3.Transform(Vector3.UnitY, turn) * extension;
        rotation = Quaternion.Normalize(turn * MathX.FromEuler(0f, SteerAngle, 0f) *
                                        Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle));
    }

    bool Finite(WheelFrictionCurve c, string what) =>
        guard.Ok(c.ExtremumSlip + c.ExtremumValue + c.AsymptoteSlip + c.AsymptoteValue + c.Stiffness, this, what);

    protected internal override void OnEnable()
    {
        extension = suspensionDistance;
        body = Collider.FindRigidbody(Transform);
        PhysicsSystem.World?.Add(this);
    }

    protected internal override void OnDisable()
    {
        PhysicsSystem.World?.Remove(this);
        body = null;
        IsGrounded = false;
    }
}
