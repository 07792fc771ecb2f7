using Backcountry.Engine;

namespace Backcountry;

/// <summary>One car as its data file describes it: handling, body, wheels, garage record and the low-poly model.</summary>
public sealed class CarData : IContentChecked
{
    public string Name = "";
    /// <summary>The synthesised engine loop, by game-sound name.</summary>
    public string EngineSound = "";
    public float PitchMultiplier = 1f;
    public CarHandling Handling = new();
    public CarBodyData Body = new();
    public CarWheelsData Wheels = new();
    public CarGarageData Garage = new();
    /// <summary>Named colours of the scheme; parts and wheels refer to them by name.</summary>
    public Dictionary<string, Color> Colours = new();
    public List<CarPartData> Parts = new();

    /// <summary>A colour of the scheme, by name (checked to exist when the file was read).</summary>
    public Color Colour(string name) => Colours.TryGetValue(name, out var colour) ? colour : Color.White;

    public void Check(ContentCheck check)
    {
        check.That(!string.IsNullOrWhiteSpace(Name), "name", "is missing");
        check.That(GameSounds.Names.Contains(EngineSound), "engineSound", $"'{EngineSound}' is not a game sound");
        CarDataRanges.Car.Check(this, check);
        foreach (var (field, name) in new[] { ("wheels.tyreColour", Wheels.TyreColour), ("wheels.rimColour", Wheels.RimColour), ("wheels.axleColour", Wheels.AxleColour) })
            check.That(Colours.ContainsKey(name), field, $"'{name}' is not a colour of the scheme");
        check.Items("parts", Parts, CarDataRanges.Part, (part, at) =>
        {
            check.That(part.Shape is "box" or "wedge" or "cylinder" or "sphere", at + "shape", $"'{part.Shape}' is not box, wedge, cylinder or sphere");
            check.That(Colours.ContainsKey(part.Colour), at + "colour", $"'{part.Colour}' is not a colour of the scheme");
        });
    }
}
