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
