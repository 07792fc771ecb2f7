using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The track's extra scenery: reed beds, dead trees, shipping containers and cranes scattered by the track's seed in
/// their height band and clear of the roads, merged per block of ground so a block is one draw and culls as one; and
/// boardwalk planks laid across the road where the data says.
/// </summary>
public static class TrackFeatures
{
    const int Blocks = 6;
    const float PlankPitch = 0.7f;

    public static void Build(TrackWorld w, GameObject root)
    {
        var rnd = new Random(w.Data.Scenery.Seed + 101);
        foreach (var f in w.Data.Scenery.Features)
        {
            if (f.Kind == TrackFeatureCheck.Boardwalk) Boardwalk(w, root, f);
            else Scatter(w, root, f, rnd);
        }
    }

    static void Scatter(TrackWorld w, GameObject root, TrackFeatureData f, Random rnd)
    {
        var (mesh, reach, material) = f.Kind switch
        {
            "reeds" => (TrackFeatureMeshes.Reeds(), 0.5f, w.Materials.Plain),
            "deadTree" => (TrackFeatureMeshes.DeadTree(), 1.5f, w.Materials.Wood),
            "container" => (TrackFeatureMeshes.Container(), 4f, w.Materials.Plain),
            _ => (TrackFeatureMeshes.Crane(), 12f, w.Materials.Plain),
        };
        float size = w.Data.Terrain.Size, block = size / Blocks;
        var blocks = Enumerable.Range(0, Blocks * Blocks).Select(_ => new List<(Mesh, Matrix4x4, Color)>()).ToArray();
        for (int n = 0, placed = 0; n < f.Count * 8 && placed < f.Count; n++)
        {
            var p = new Vector2((float)(rnd.NextDouble() - 0.5) * (size - 16f), (float)(rnd.NextDouble() - 0.5) * (size - 16f));
            float scale = f.Scale * (0.75f + (float)rnd.NextDouble() * 0.5f);
            float turn = (float)rnd.NextDouble() * MathF.Tau;
            var colour = Shade(f.Colours[rnd.Next(f.Colours.Count)], 0.88f + (float)rnd.NextDouble() * 0.24f);
            float y = w.Height(p.X, p.Y);
            if (y < f.MinHeight || y > f.MaxHeight || !TrackScenery.Free(w, p, reach * scale, f.Kind == "reeds")) continue;
            int bi = Math.Clamp((int)((p.X + size / 2) / block), 0, Blocks - 1);
            int bj = Math.Clamp((int)((p.Y + size / 2) / block), 0, Blocks - 1);
            // Big things sit a little into the ground so a slope leaves no gap under them.
            var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(p.X, y - 0.15f * scale, p.Y);
            blocks[bj * Blocks + bi].Add((mesh, place, colour));
            placed++;
        }
        foreach (var parts in blocks)
            if (parts.Count > 0) TrackLines.Place(root, f.Kind, MeshBuilder.Combine(parts, f.Kind), material, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Planks across the road a little above it, with a low rail along each side.</summary>
    static void Boardwalk(TrackWorld w, GameObject root, TrackFeatureData f)
    {
        float width = w.Data.Terrain.Road.Width + 0.8f;
        var plank = MeshBuilder.Box(width, 0.08f, PlankPitch - 0.08f);
        var post = MeshBuilder.Box(0.16f, 0.7f, 0.16f);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var route = w.Routes[f.Route];
        for (float along = f.From; along <= f.To; along += PlankPitch)
        {
            var p = route.PointAt(along);
            var turn = Matrix4x4.CreateRotationY(route.HeadingAt(along) * MathX.Deg2Rad);
            float y = w.Ground.RoadHeight(f.Route, along) + 0.06f;
            float shade = 0.85f + 0.15f * MathF.Sin(along * 7.3f);
            parts.Add((plank, turn * Matrix4x4.CreateTranslation(p.X, y, p.Y), Shade(Color.White, shade)));
            if ((int)(along / PlankPitch) % 4 != 0) continue;
            foreach (float side in new[] { -width * 0.5f, width * 0.5f })
            {
                var s = route.Beside(along, side);
                parts.Add((post, turn * Matrix4x4.CreateTranslation(s.X, y + 0.35f, s.Y), Color.White));
            }
        }
        TrackLines.Place(root, "Boardwalk", MeshBuilder.Combine(parts, "boardwalk"), w.Materials.Wood, Vector3.Zero, Quaternion.Identity).CastShadows = false;
    }

    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);
}
