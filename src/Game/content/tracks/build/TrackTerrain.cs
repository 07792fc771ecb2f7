using System.Numerics;

namespace Backcountry;

/// <summary>The track's ground and look through the scene kit: the height function into chunked renderers with
/// levels of detail and a collider, painted in the track's colours; the sky, sun and fog.</summary>
public static class TrackTerrain
{
    public static SceneTerrain Build(TrackWorld w)
    {
        var t = w.Data.Terrain;
        var g = t.Ground;
        var settings = new TerrainSettings
        {
            Height = w.Height,
            Size = new Vector2(t.Size),
            Cells = t.Cells,
            // The tracks' fine bumps (half a metre over 7 m) run everywhere, so at the usual 2 cm nearly every drawn
            // triangle stays in the collider: 200k, most of a load's wait and 30-60 MB. Within 10 cm of the drawn ground
            // a wheel rides the same bumps on a third of them.
            ColliderTolerance = 0.10f,
            Colors = new GroundColors
            {
                Lush = g.Lush, Deep = g.Deep, Dry = g.Dry, Earth = g.Earth, Mud = g.Mud, MudLevel = g.MudLevel, PatchSize = g.PatchSize,
            },
        };
        var look = w.Data.Look;
        new SceneLook
        {
            SkyTop = look.SkyTop,
            SkyHorizon = look.SkyHorizon,
            SkyGround = look.SkyGround,
            AmbientSky = look.AmbientSky,
            AmbientGround = look.AmbientGround,
            SunAngles = look.SunAngles,
            SunColor = look.SunColour,
            SunIntensity = look.SunIntensity,
            ShadowStrength = look.ShadowStrength,
            Fog = look.FogDensity > 0f,
            FogColor = look.FogColour,
            FogDensity = look.FogDensity,
        }.Apply();
        return SceneTerrain.Build(settings, w.Materials.Ground);
    }
}
