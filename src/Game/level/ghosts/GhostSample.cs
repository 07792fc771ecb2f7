using System.Numerics;

namespace Backcountry;

/// <summary>Where a ghost's car was at one moment of its run: the body's pose, the steering and each wheel's
/// suspension and spin.</summary>
public struct GhostSample
{
    /// <summary>Seconds of the run's clock since "GO!".</summary>
    public float Time;
    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>The front wheels' steer angle, in degrees; positive steers right.</summary>
    public float Steer;
    /// <summary>How far each wheel hangs below its mount, in metres.</summary>
    public GhostWheels Drop;
    /// <summary>Each wheel's revolutions per minute, positive rolling forward.</summary>
    public GhostWheels Rpm;
}
