using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Reads and checks the car data files (content/data/cars/carN.json).</summary>
public static class CarDataFile
{
    public const int CarCount = 5;

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector3Converter(), new Vector2Converter() },
    };

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content", "data", "cars");

    public static string PathOf(int car) => Path.Combine(Directory, $"car{car}.json");

    public static CarData Load(int car) => Load(PathOf(car));

    /// <exception cref="CarDataException">The file is missing, is not valid JSON, or a value is out of range.</exception>
    public static CarData Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CarDataException($"car data {path}: cannot read it: {e.Message}");
        }
        CarData? data;
        try
        {
            data = JsonSerializer.Deserialize<CarData>(text, options);
        }
        catch (JsonException e)
        {
            throw new CarDataException($"car data {path}: {e.Message}");
        }
        if (data == null) throw new CarDataException($"car data {path}: the file holds no car");
        var problem = Problem(data);
        if (problem != null) throw new CarDataException($"car data {path}: {problem}");
        return data;
    }

    /// <summary>A colour of the scheme, by name.</summary>
    public static Color Colour(CarData data, string name) => Color.FromHex(data.Colours[name]) ?? Color.White;

    /// <summary>The first value no car can have, or null.</summary>
    static string? Problem(CarData d)
    {
        if (string.IsNullOrWhiteSpace(d.Name)) return "name is missing";
        if (!GameSounds.Names.Contains(d.EngineSound)) return $"engineSound '{d.EngineSound}' is not a game sound";
        var h = d.Handling;
        if (!(h.MaxSpeed > 0f)) return "handling.maxSpeed must be greater than 0";
        if (!(h.MotorPower > 0f)) return "handling.motorPower must be greater than 0";
        if (!(h.BrakingTorque >= 0f)) return "handling.brakingTorque must not be negative";
        if (!(h.SteeringAngle is > 0f and < 60f)) return "handling.steeringAngle must lie between 0 and 60 degrees";
        var b = d.Body;
        if (!(b.Mass > 0f)) return "body.mass must be greater than 0";
        if (!(b.ColliderSize.X > 0f && b.ColliderSize.Y > 0f && b.ColliderSize.Z > 0f)) return "body.colliderSize must be positive on every axis";
        var w = d.Wheels;
        if (!(w.Radius > 0f)) return "wheels.radius must be greater than 0";
        if (!(w.Width > 0f)) return "wheels.width must be greater than 0";
        if (!(w.HalfTrack > 0f)) return "wheels.halfTrack must be greater than 0";
        if (!(w.SuspensionDistance > 0f)) return "wheels.suspensionDistance must be greater than 0";
        if (!(w.Spring > 0f)) return "wheels.spring must be greater than 0";
        if (!(w.Damper >= 0f)) return "wheels.damper must not be negative";
        var g = d.Garage;
        if (g.Price < 0 || g.CoinIncome < 1) return "garage: price must not be negative and coinIncome must be at least 1";
        if (g.Power is < 0 or > 10 || g.MaxSpeed is < 0 or > 10) return "garage: power and maxSpeed ratings are 0..10 bar segments";
        foreach (var (name, hex) in d.Colours)
            if (Color.FromHex(hex) == null) return $"colour '{name}' is '{hex}', not #rrggbb";
        foreach (var name in new[] { w.TyreColour, w.RimColour, w.AxleColour })
            if (!d.Colours.ContainsKey(name)) return $"wheels use colour '{name}', which the scheme doesn't define";
        for (int i = 0; i < d.Parts.Count; i++)
        {
            var p = d.Parts[i];
            if (p.Shape is not ("box" or "wedge" or "cylinder" or "sphere")) return $"parts[{i}]: shape '{p.Shape}' is not box, wedge, cylinder or sphere";
            if (!d.Colours.ContainsKey(p.Colour)) return $"parts[{i}]: colour '{p.Colour}' is not in the scheme";
            if (!(p.Size.X > 0f && p.Size.Y > 0f && p.Size.Z > 0f)) return $"parts[{i}]: size must be positive on every axis";
        }
        return null;
    }

    sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions o)
        {
            var v = ReadNumbers(ref reader, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions o) =>
            throw new NotSupportedException();
    }

    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions o)
        {
            var v = ReadNumbers(ref reader, 2);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions o) =>
            throw new NotSupportedException();
    }

    static float[] ReadNumbers(ref Utf8JsonReader reader, int count)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected an array of {count} numbers");
        var values = new float[count];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || n >= count) throw new JsonException($"expected an array of {count} numbers");
            values[n++] = reader.GetSingle();
        }
        if (n != count) throw new JsonException($"expected an array of {count} numbers");
        return values;
    }
}
