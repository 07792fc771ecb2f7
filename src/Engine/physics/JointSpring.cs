namespace Backcountry.Engine;

/// <summary>A wheel's suspension spring.</summary>
public struct JointSpring
{
    /// <summary>Stiffness in newtons per metre of compression.</summary>
    public float Spring;
    /// <summary>Damping in newton-seconds per metre (newtons per metre per second of compression speed).</summary>
    public float Damper;
    /// <summary>Where the spring rests within the suspension travel: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
