using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The track's sky gradient, ambient light, sun and fog.</summary>
public sealed class TrackLookData
{
    public Color SkyTop = new(0.30f, 0.50f, 0.80f);
    public Color SkyHorizon = new(0.76f, 0.82f, 0.88f);
    public Color SkyGround = new(0.45f, 0.44f, 0.40f);
    public Color AmbientSky = new(0.62f, 0.70f, 0.82f);
    public Color AmbientGround = new(0.36f, 0.32f, 0.26f);
    /// <summary>The sun's elevation and compass heading, degrees.</summary>
    public Vector2 SunAngles = new(45f, 30f);
    public Color SunColour = Color.White;
    public float SunIntensity = 1f;
    public float ShadowStrength = 0.85f;
    public Color FogColour = new(0.74f, 0.80f, 0.86f);
    /// <summary>Exponential-squared fog; 0 for none.</summary>
    public float FogDensity = 0.005f;
}
