namespace Backcountry;

public sealed class CarWheelsData
{
    public float Radius;
    public float Width;
    public float Mass = 20f;
    /// <summary>Half the distance between left and right wheel centres.</summary>
    public float HalfTrack;
    public float FrontOffset;
    public float RearOffset;
    /// <summary>Height of the wheel mounts in the car's frame.</summary>
    public float MountHeight;
    public float SuspensionDistance;
    public float Spring;
    public float Damper;
    public float TargetPosition = 0.5f;
    public float ForceAppPointDistance;
    public float ForwardStiffness = 1f;
    public float SidewaysStiffness = 1f;
    /// <summary>Degrees per second at which the visible knuckles follow the steering.</summary>
    public float SteeringSpeed = 120f;
    public string TyreColour = "tyre";
    public string RimColour = "rim";
    public string AxleColour = "axle";
}
