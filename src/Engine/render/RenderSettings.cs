namespace Backcountry.Engine;

/// <summary>
/// The scene's look: ambient light, fog and the sky gradient. Each scene sets its own; values go back to the defaults
/// when a scene unloads. <see cref="ShadowQuality"/> is the player's graphics setting and survives scene loads.
/// </summary>
public static class RenderSettings
{
    public static Color AmbientSkyColor { get; set; }
    public static Color AmbientGroundColor { get; set; }
    public static float AmbientIntensity { get; set; }

    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; }
    /// <summary>Colour far objects fade to; with a sky camera the sky's own colour along the view is used instead.</summary>
    public static Color FogColor { get; set; }
    public static float FogDensity { get; set; }
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }

    /// <summary>Metres beyond which the fog leaves less than one step of an 8-bit colour of what stands there.</summary>
    public static float FogHidesAllFrom => FogMode switch
    {
        FogMode.Linear => FogEndDistance,
        FogMode.Exponential => LastColourStep / FogDensity,
        _ => MathF.Sqrt(LastColourStep) / FogDensity,
    };

    // ln 255: the fog's exponent past which under 1/255 of a colour is left.
    const float LastColourStep = 5.5413f;

    public static Color SkyTopColor { get; set; }
    public static Color SkyHorizonColor { get; set; }
    public static Color SkyGroundColor { get; set; }

    /// <summary>The light for the scene; null means the first enabled light.</summary>
    public static Light? Sun { get; set; }

    /// <summary>Detail maps fade out over the last third of this distance from the camera; beyond it a renderer is drawn
    /// without them (fewer texture reads).</summary>
    public static float DetailDistance { get; set; }

    /// <summary>The detail normal map stops sooner, at this distance or <see cref="DetailDistance"/> if nearer: its
    /// per-pixel slope work is a large share of a frame, and farther off its bumps are under a pixel.</summary>
    public const float DetailNormalDistance = 30f;

    /// <summary>Where the detail normal map has faded out.</summary>
    public static float DetailNormalFar => MathF.Min(DetailDistance, DetailNormalDistance);

    /// <summary>Shadows are drawn out to this distance from the camera.</summary>
    public static float ShadowDistance { get; set; }

    public static ShadowQuality ShadowQuality { get; set; } = ShadowQuality.Medium;

    /// <summary>How far from the camera shadows are drawn at quality <paramref name="q"/>: high reaches half as far
    /// again.</summary>
    public static float ShadowReach(ShadowQuality q) => ShadowDistance * (q == ShadowQuality.High ? 1.5f : 1f);

    static RenderSettings() => ResetScene();

    /// <summary>Back to the defaults: a clear midday sky, no fog.</summary>
    public static void ResetScene()
    {
        AmbientSkyColor = new Color(0.62f, 0.70f, 0.82f);
        AmbientGroundColor = new Color(0.36f, 0.32f, 0.26f);
        AmbientIntensity = 1f;
        Fog = false;
        FogMode = FogMode.ExponentialSquared;
        FogColor = new Color(0.74f, 0.80f, 0.86f);
        FogDensity = 0.004f;
        FogStartDistance = 50f;
        FogEndDistance = 400f;
        SkyTopColor = new Color(0.30f, 0.50f, 0.80f);
        SkyHorizonColor = new Color(0.76f, 0.82f, 0.88f);
        SkyGroundColor = new Color(0.45f, 0.44f, 0.40f);
        Sun = null;
        ShadowDistance = 70f;
        DetailDistance = 60f;
    }
}
