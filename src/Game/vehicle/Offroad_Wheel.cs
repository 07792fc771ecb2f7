using Backcountry.Engine;

namespace Backcountry;

/// <summary>One road wheel as the car controller drives it: its physics wheel and whether it steers.</summary>
public sealed class Offroad_Wheel
{
    public WheelCollider? PhysicsWheel;
    /// <summary>Steers with the demand; other wheels keep whatever steer angle they have.</summary>
    public bool Steering;
}
