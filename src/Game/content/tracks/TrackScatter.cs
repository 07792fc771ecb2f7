/*
 * Works through the data's kinds one at a time: Shape gives a kind's meshes, spacing and material,
 * a bounded loop draws random spots and drops those TrackScenery.Free refuses, and each block's
 * pieces are then combined into one placed mesh. TrackScenery.Build calls it last and passes its
 * own root. One generator runs through all the kinds, so a change to one kind's count or place in
 * the list moves the kinds after it.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The track's scatter kinds — cacti, rock spires, shrubs, firs, snow drifts — set about by the track's seed like the
/// pines and rocks, clear of the roads and the water, and merged per block of ground into one draw per kind.
/// </summary>
public static class TrackScatter
{
    const int Blocks = 8;

    /// <summary>The kinds a track's scatter may name.</summary>
    public static readonly string[] Kinds = ["cactus", "spire", "shrub", "fir", "drift"];

    public static void Build(TrackWorld w, GameObject root)
    {
        // Mixing the seed (1 becomes 7932) keeps these spots from repeating the sequence
        // TrackScenery.Scatter draws from the plain seed.
        var rnd = new Random(w.Data.Scenery.Seed * 7919 + 13);
        foreach (var kind in w.Data.Scenery.Scatter)
        {
            var (mesh, snow, reach, scale, material) = Shape(w, kind.Kind);
            var tinted = NewBlocks();
            var kept = NewBlocks();
            float size = w.Data.Terrain.Size, block = size / Blocks;
            // At most four tries per wanted piece, so a crowded map gets fewer pieces instead of
            // an endless loop.
            for (int n = 0, placed = 0; n < kind.Count * 4 && placed < kind.Count; n++)
            {
                var p = new Vector2((float)(rnd.NextDouble() - 0.5) * (size - 16f), (float)(rnd.NextDouble() - 0.5) * (size - 16f));
                float s = scale * (0.7f + (float)rnd.NextDouble() * 0.7f);
                float turn = (float)rnd.NextDouble() * MathF.Tau;
                float mix = (float)rnd.NextDouble();
                // All five numbers are drawn before this test, so a refused spot uses as many as
                // an accepted one. Reach grows with the piece: a spire at scale 1.25 asks for 5 m
                // beyond the clearance.
                if (!TrackScenery.Free(w, p, reach * s)) continue;
                int k = Math.Clamp((int)((p.Y + size / 2) / block), 0, Blocks - 1) * Blocks + Math.Clamp((int)((p.X + size / 2) / block), 0, Blocks - 1);
                var place = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(p.X, w.Height(p.X, p.Y) - 0.15f * s, p.Y);
                tinted[k].Add((mesh, place, Color.Lerp(kind.Colour * 0.85f, kind.Colour * 1.15f, mix)));
                if (snow != null) kept[k].Add((snow, place, Color.White));
                placed++;
            }
            for (int k = 0; k < tinted.Length; k++)
            {
                // Snow is only added along with a tinted piece, so a block empty here has no snow
                // either.
                if (tinted[k].Count == 0) continue;
                TrackLines.Place(root, kind.Kind, MeshBuilder.Combine(tinted[k], kind.Kind), material, Vector3.Zero, Quaternion.Identity);
                if (kept[k].Count > 0) TrackLines.Place(root, kind.Kind + " snow", MeshBuilder.Combine(kept[k], kind.Kind + " snow"), w.Materials.Plain, Vector3.Zero, Quaternion.Identity);
            }
        }
    }

    static (Mesh Mesh, Mesh? Snow, float Reach, float Scale, Material Material) Shape(TrackWorld w, string kind)
    {
        switch (kind)
        {
            case "cactus": return (TrackScatterMeshes.Cactus(), null, 1.2f, 1f, w.Materials.Plain);
            case "spire": return (TrackScatterMeshes.Spire(), null, 4f, 1f, w.Materials.Rock);
            case "shrub": return (TrackScatterMeshes.Shrub(), null, 1f, 1f, w.Materials.Plain);
            case "fir":
                var (fir, snow) = TrackScatterMeshes.Fir();
                return (fir, snow, 2f, 1.1f, w.Materials.Plain);
            // Takes "drift" and any name without a case above.
            default: return (TrackScatterMeshes.Drift(), null, 2f, 1f, w.Materials.Rock);
        }
    }

    static List<(Mesh, Matrix4x4, Color)>[] NewBlocks() =>
        Enumerable.Range(0, Blocks * Blocks).Select(_ => new List<(Mesh, Matrix4x4, Color)>()).ToArray();
}
