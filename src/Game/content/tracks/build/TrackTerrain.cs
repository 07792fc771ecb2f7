using System.Numerics;

namespace Backcountry;

/// <summary>The track's ground through the scene kit: the height function into chunked renderers with levels of
/// detail and a collider, painted in the track's colours.</summary>
public static class TrackTerrain
{
    /// <summary>Metres from a road's edge beyond which no car is meant to drive.</summary>
    const float UntroddenBeyond = 40f;

    public static SceneTerrain Build(TrackWorld w)
    {
        var t = w.Data.Terrain;
        var settings = new TerrainSettings
        {
            Height = w.Height,
            Size = new Vector2(t.Size),
            Cells = t.Cells,
            // The tracks' fine bumps (half a metre over 7 m) run everywhere, so at the usual 2 cm nearly every drawn
            // triangle stays in the collider: 200k, most of a load's wait and 30-60 MB. Within 10 cm of the drawn ground
            // a wheel rides the same bumps on a third of them.
            ColliderTolerance = 0.10f,
            // Well away from every level's road a car only goes by leaving the course far behind; there a wheel may
            // ride up to 25 cm off the drawn bumps, on half as many triangles or fewer.
            Untrodden = (x, z) => !w.NearRoad(new Vector2(x, z), UntroddenBeyond),
            UntroddenTolerance = 0.25f,
            Colors = t.Ground,
        };
        return SceneTerrain.Build(settings, w.Materials.Ground);
    }
}
