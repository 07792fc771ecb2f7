using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>One wheel of the visible running gear: the physics wheel it follows and the model parts that move with it.</summary>
public sealed class OffroadWheel
{
    public WheelCollider? PhysicsWheel;
    /// <summary>Parts spun about their own z axis with the wheel (hub, rim).</summary>
    public Transform? SteeringJoint1;
    public Transform? SteeringJoint2;
    /// <summary>The visible wheel model, sized by the layout.</summary>
    public Transform? Wheel;
    public Transform? Arm1;
    public Transform? Arm2;
    public Transform? AbsorberUp;
    public Transform? AbsorberDown;
    public Transform? Spring;
    /// <summary>Turned to the smoothed steer angle.</summary>
    public Transform? Knuckle;
    /// <summary>World centre and rotation of the physics wheel, refreshed every physics step.</summary>
    public Vector3 WCPosition;
    public Quaternion WCRotation = Quaternion.Identity;
    /// <summary>Degrees per physics step that the joints spin.</summary>
    public float AngularVelocity;
    public Vector3 AbsorberUpDefPos;
    /// <summary>Rest local position of the physics wheel: the base of the width layout.</summary>
    public Vector3 PhysicsWheelDefPos;
}
