namespace Backcountry;

/// <summary>What the car controller drives with: torque per wheel, steering lock, brake torque, top speed.</summary>
public sealed class CarHandling
{
    public float MotorPower;
    public float SteeringAngle;
    public float BrakingTorque;
    public float MaxSpeed;
}
