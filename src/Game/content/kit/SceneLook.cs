using System.Numerics;
using System.Text.Json.Serialization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A scene's light and air: the sky's gradient, the sun (direction, colour, shadows), the ambient light and the fog.
/// Plain data, a track file's "look" as it stands; <see cref="Apply"/> puts it in force and raises the sun. Unset
/// values are the engine's own defaults. What a track's look leaves to the scene (how far shadows and the ground's
/// grain reach, the fog's mode) is not read from a file.
/// </summary>
public sealed record SceneLook
{
    public Color SkyTop { get; set; } = new(0.30f, 0.50f, 0.80f);
    public Color SkyHorizon { get; set; } = new(0.76f, 0.82f, 0.88f);
    public Color SkyGround { get; set; } = new(0.45f, 0.44f, 0.40f);
    public Color AmbientSky { get; set; } = new(0.62f, 0.70f, 0.82f);
    public Color AmbientGround { get; set; } = new(0.36f, 0.32f, 0.26f);

    /// <summary>The sun's turn in degrees: its height above the horizon (x) and its heading (y).</summary>
    public Vector2 SunAngles { get; set; } = new(45f, 30f);
    public Color SunColour { get; set; } = Color.White;
    public float SunIntensity { get; set; } = 1f;
    [JsonIgnore] public bool SunShadows { get; init; } = true;
    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light).</summary>
    public float ShadowStrength { get; set; } = 1f;
    /// <summary>Shadows are drawn out to this distance from the camera.</summary>
    [JsonIgnore] public float ShadowDistance { get; init; } = 70f;
    /// <summary>Distance over which the ground's fine grain fades out.</summary>
    [JsonIgnore] public float DetailDistance { get; init; } = 60f;

    [JsonIgnore] public FogMode FogMode { get; init; } = FogMode.ExponentialSquared;
    public Color FogColour { get; set; } = new(0.74f, 0.80f, 0.86f);
    /// <summary>Exponential fog's thickness; 0 for none.</summary>
    public float FogDensity { get; set; } = 0.004f;
    /// <summary>Where linear fog starts and where it is whole.</summary>
    [JsonIgnore] public float FogStart { get; init; } = 50f;
    [JsonIgnore] public float FogEnd { get; init; } = 400f;

    /// <summary>Sets the scene's sky, ambient light and fog, and puts the sun up as the object "Sun".</summary>
    public Light Apply()
    {
        RenderSettings.SkyTopColor = SkyTop;
        RenderSettings.SkyHorizonColor = SkyHorizon;
        RenderSettings.SkyGroundColor = SkyGround;
        RenderSettings.AmbientSkyColor = AmbientSky;
        RenderSettings.AmbientGroundColor = AmbientGround;
        RenderSettings.Fog = FogMode == FogMode.Linear || FogDensity > 0f;
        RenderSettings.FogMode = FogMode;
        RenderSettings.FogColor = FogColour;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
        RenderSettings.ShadowDistance = ShadowDistance;
        RenderSettings.DetailDistance = DetailDistance;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(SunAngles.X, SunAngles.Y, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = SunColour;
        light.Intensity = SunIntensity;
        light.Shadows = SunShadows ? LightShadows.Soft : LightShadows.None;
        light.ShadowStrength = ShadowStrength;
        RenderSettings.Sun = light;
        return light;
    }
}
