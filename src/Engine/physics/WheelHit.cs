using System.Numerics;

namespace Backcountry.Engine;

/// <summary>Where a wheel touches the ground in the last physics step.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>The tyre's rolling direction on the ground.</summary>
    public Vector3 ForwardDir;
    /// <summary>The tyre's sideways direction on the ground (to the right).</summary>
    public Vector3 SidewaysDir;
    /// <summary>The suspension's push on the body, newtons (the tyre's load).</summary>
    public float Force;
    /// <summary>Slip ratio after the step: positive spinning faster than the ground (driving), negative braking.</summary>
    public float ForwardSlip;
    /// <summary>Sideways speed over forward speed after the step; positive sliding to the right.</summary>
    public float SidewaysSlip;
    public Collider? Collider;
}
