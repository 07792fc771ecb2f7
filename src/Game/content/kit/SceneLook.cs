using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A scene's light and air: the sky's gradient, the sun (direction, colour, shadows), the ambient light and the fog.
/// Plain data, so a track's file can fill it; <see cref="Apply"/> puts it in force and raises the sun. Unset values
/// are the engine's own defaults.
/// </summary>
public sealed record SceneLook
{
    public Color SkyTop { get; init; } = new(0.30f, 0.50f, 0.80f);
    public Color SkyHorizon { get; init; } = new(0.76f, 0.82f, 0.88f);
    public Color SkyGround { get; init; } = new(0.45f, 0.44f, 0.40f);
    public Color AmbientSky { get; init; } = new(0.62f, 0.70f, 0.82f);
    public Color AmbientGround { get; init; } = new(0.36f, 0.32f, 0.26f);

    /// <summary>The sun's turn in degrees: its height above the horizon (x) and its heading (y).</summary>
    public Vector2 SunAngles { get; init; } = new(45f, 30f);
    public Color SunColor { get; init; } = Color.White;
    public float SunIntensity { get; init; } = 1f;
    public bool SunShadows { get; init; } = true;
    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light).</summary>
    public float ShadowStrength { get; init; } = 1f;
    /// <summary>Shadows are drawn out to this distance from the camera.</summary>
    public float ShadowDistance { get; init; } = 70f;
    /// <summary>Distance over which the ground's fine grain fades out.</summary>
    public float DetailDistance { get; init; } = 60f;

    public bool Fog { get; init; }
    public FogMode FogMode { get; init; } = FogMode.ExponentialSquared;
    public Color FogColor { get; init; } = new(0.74f, 0.80f, 0.86f);
    public float FogDensity { get; init; } = 0.004f;
    /// <summary>Where linear fog starts and where it is whole.</summary>
    public float FogStart { get; init; } = 50f;
    public float FogEnd { get; init; } = 400f;

    /// <summary>Sets the scene's sky, ambient light and fog, and puts the sun up as the object "Sun".</summary>
    public Light Apply()
    {
        RenderSettings.SkyTopColor = SkyTop;
        RenderSettings.SkyHorizonColor = SkyHorizon;
        RenderSettings.SkyGroundColor = SkyGround;
        RenderSettings.AmbientSkyColor = AmbientSky;
        RenderSettings.AmbientGroundColor = AmbientGround;
        RenderSettings.Fog = Fog;
        RenderSettings.FogMode = FogMode;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
        RenderSettings.ShadowDistance = ShadowDistance;
        RenderSettings.DetailDistance = DetailDistance;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(SunAngles.X, SunAngles.Y, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        light.Shadows = SunShadows ? LightShadows.Soft : LightShadows.None;
        light.ShadowStrength = ShadowStrength;
        RenderSettings.Sun = light;
        return light;
    }
}
