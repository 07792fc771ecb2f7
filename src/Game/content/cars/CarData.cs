using System.Numerics;

namespace Backcountry;

/// <summary>One car as its data file describes it: handling, body, wheels, garage record and the low-poly model.</summary>
public sealed class CarData
{
    public string Name = "";
    /// <summary>The synthesised engine loop, by game-sound name.</summary>
    public string EngineSound = "";
    public float PitchMultiplier = 1f;
    public CarHandling Handling = new();
    public CarBodyData Body = new();
    public CarWheelsData Wheels = new();
    public CarGarageData Garage = new();
    /// <summary>Named colours of the scheme ("#rrggbb"); parts and wheels refer to them by name.</summary>
    public Dictionary<string, string> Colours = new();
    public List<CarPartData> Parts = new();
}

public sealed class CarHandling
{
    public float MotorPower;
    public float SteeringAngle;
    public float BrakingTorque;
    public float MaxSpeed;
}

public sealed class CarBodyData
{
    public float Mass;
    public float Drag;
    public float AngularDrag;
    /// <summary>The collision box: size and centre, in the car's frame.</summary>
    public Vector3 ColliderSize;
    public Vector3 ColliderCenter;
    /// <summary>Where the centre-of-mass marker sits.</summary>
    public Vector3 CenterOfMass;
}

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

public sealed class CarGarageData
{
    public int Power;
    public int MaxSpeed;
    public int Price;
    public int CoinIncome;
}

/// <summary>One piece of the body: a shape, where it sits and which colour of the scheme it wears.</summary>
public sealed class CarPartData
{
    /// <summary>"box", "wedge" (a box whose top is narrowed and slid), "cylinder" (axis along x), "sphere".</summary>
    public string Shape = "box";
    public Vector3 Size = Vector3.One;
    public Vector3 At;
    /// <summary>Euler degrees.</summary>
    public Vector3 Rot;
    public string Colour = "";
    /// <summary>Wedge only: the top face's width and length as shares of the bottom's.</summary>
    public Vector2 Top = Vector2.One;
    /// <summary>Wedge only: how far forward the top face is slid.</summary>
    public float Shift;
    /// <summary>Lamps and reflectors glow.</summary>
    public bool Glow;
}
