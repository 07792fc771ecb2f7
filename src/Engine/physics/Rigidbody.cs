using System.Numerics;
using Jitter2.Dynamics;

namespace Backcountry.Engine;

/// <summary>
/// Lets physics move the object: the colliders on it and its children become the body's shapes. Units: kilograms,
/// metres, seconds, newtons; angular values in radians. Velocities are those of the centre of mass, in world axes.
/// The body exists while the component is enabled on an active object; values set before that are kept for it.
/// Game code may move the object's transform at any time: the body follows at the next physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    Vector3 velocity;
    Vector3 angularVelocity;
    Vector3 centerOfMass;
    bool centerOfMassSet;
    bool isKinematic;
    float drag;
    float angularDrag = 0.05f;
    internal BodyLink? Link;
    internal readonly List<WheelCollider> Wheels = new(4);
    // Forces wait for the next step, in world axes about the centre of mass.
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation;
    NonFiniteGuard guard;

    RigidBody? Body => Link?.Body;

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float m = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
            if (m == mass) return;
            mass = m;
            PhysicsSystem.World?.UpdateMass(this);
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToN() : velocity;
        set
        {
            if (!guard.Ok(value, this, "velocity")) return;
            velocity = value;
            if (Body != null)
            {
                Body.Velocity = value.ToJ();
                if (value != Vector3.Zero) Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToN() : angularVelocity;
        set
        {
            if (!guard.Ok(value, this, "angular velocity")) return;
            angularVelocity = value;
            if (Body != null)
            {
                Body.AngularVelocity = value.ToJ();
                if (value != Vector3.Zero) Body.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Centre of mass in the object's frame (its rotation and position; scale not applied). Until set, it is the
    /// middle of the solid colliders. Setting it moves neither the object nor its colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => Link != null ? Link.CenterOfMass : centerOfMass;
        set
        {
            if (!guard.Ok(value, this, "centre of mass")) return;
            centerOfMassSet = true;
            centerOfMass = value;
            PhysicsSystem.World?.UpdateCenterOfMass(this);
        }
    }

    internal bool CenterOfMassSet => centerOfMassSet;
    internal Vector3 ExplicitCenterOfMass => centerOfMass;

    /// <summary>Goes back to the middle of the solid colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        PhysicsSystem.World?.UpdateCenterOfMass(this);
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Moved only by game code (<see cref="MovePosition"/>, <see cref="MoveRotation"/> or its transform); it
    /// pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Link == null) return;
            Link.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) PhysicsSystem.World?.PairAgain(Link);
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second: the velocity loses this fraction of itself each second (about).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            if (guard.Ok(value, this, "drag")) drag = MathF.Max(0f, value);
        }
    }

    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            if (guard.Ok(value, this, "angular drag")) angularDrag = MathF.Max(0f, value);
        }
    }

    public bool IsSleeping => Body != null && !Body.IsActive;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!guard.Ok(force, this, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>A force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!guard.Ok(force, this, "force") || !guard.Ok(worldPoint, this, "force point")) return;
        var arm = worldPoint - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                PendingTorque += Vector3.Cross(arm, force);
                break;
            case ForceMode.Acceleration:
                PendingForce += force * mass;
                PendingTorque += Vector3.Cross(arm, force * mass);
                break;
            case ForceMode.Impulse:
                ApplyImpulseNow(force, worldPoint);
                break;
            case ForceMode.VelocityChange:
                ApplyImpulseNow(force * mass, worldPoint);
                break;
        }
    }

    /// <summary>Newton-metres about the world axes (Force), or the matching impulse forms.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!guard.Ok(torque, this, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: AngularVelocity += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse:
                if (Body != null) AngularVelocity += Body.InverseInertiaTimes(torque);
                break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(localTorque), mode);

    /// <summary>Velocity of the body at a world point, metres per second.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>A kinematic body travels to the position during the next step (pushing what it meets); any other body
    /// is placed there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!guard.Ok(position, this, "position")) return;
        if (isKinematic && Body != null)
        {
            if (!HasMoveTarget) MoveTargetRotation = Transform.Rotation;
            HasMoveTarget = true;
            MoveTargetPosition = position;
        }
        else Transform.Position = position;
    }

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!guard.Ok(rotation.X + rotation.Y + rotation.Z + rotation.W, this, "rotation")) return;
        if (isKinematic && Body != null)
        {
            if (!HasMoveTarget) MoveTargetPosition = Transform.Position;
            HasMoveTarget = true;
            MoveTargetRotation = Quaternion.Normalize(rotation);
        }
        else Transform.Rotation = rotation;
    }

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsSystem.World?.Add(this);

    protected internal override void OnDisable()
    {
        if (Body != null)
        {
            velocity = Body.Velocity.ToN();
            angularVelocity = Body.AngularVelocity.ToN();
        }
        PhysicsSystem.World?.Remove(this);
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    void ApplyImpulseNow(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body == null)
        {
            velocity += impulse / mass;
            return;
        }
        Body.ApplyImpulse(impulse.ToJ(), worldPoint.ToJ());
    }
}
