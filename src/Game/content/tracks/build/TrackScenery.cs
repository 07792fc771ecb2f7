using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// What makes the track read and look lived in: marker posts along each route, arrow signs on the
/// outside of its bends, fences, boardwalks, and the trees, rocks and the rest scattered by the track's seed.
/// </summary>
public static class TrackScenery
{
    public const string RootName = "Scenery";

    /// <summary>Starts making the scenery's meshes on workers while the rest of the track builds, and returns when
    /// they are made and the step that puts it all in the scene, to be taken on the main thread.</summary>
    public static (Task Ready, Func<GameObject> Place) Begin(TrackWorld w)
    {
        var lines = Task.Run(() => Lines(w));
        var scatter = TrackScatter.Begin(w);
        var boardwalks = Task.Run(() => TrackBoardwalks.Pieces(w));
        return (Task.WhenAll(lines, scatter.Ready, boardwalks), () =>
        {
            var root = new GameObject(RootName);
            foreach (var piece in lines.GetAwaiter().GetResult()) piece.Place(root);
            scatter.Place(root);
            foreach (var piece in boardwalks.GetAwaiter().GetResult()) piece.Place(root);
            return root;
        });
    }

    /// <summary>The marker posts, the arrow signs and the fences, in that order.</summary>
    static List<TrackSceneryPiece> Lines(TrackWorld w)
    {
        var pieces = new List<TrackSceneryPiece>();
        Posts(w, pieces);
        Arrows(w, pieces);
        Fences(w, pieces);
        return pieces;
    }

    static void Posts(TrackWorld w, List<TrackSceneryPiece> pieces)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var post = TrackMeshes.Post();
        float edge = w.Data.Terrain.Road.Width * 0.5f + 0.8f;
        for (int i = 0; i < w.Routes.Count; i++)
        {
            var route = w.Routes[i];
            int n = 0;
            for (float along = 12f; along < route.Length - 12f; along += w.Data.Scenery.PostSpacing, n++)
            {
                float side = n % 2 == 0 ? edge : -edge;
                if (OverRavine(w, route.Beside(along, side))) continue;
                var p = w.OnRoute(i, along, side);
                parts.Add((post, Matrix4x4.CreateTranslation(p), Color.White));
            }
        }
        InBlocks(w, pieces, "MarkerPosts", parts, "posts", w.Materials.Plain);
    }

    /// <summary>A chevron sign on the outside of every bend sharper than the data's limit, facing the driver.</summary>
    static void Arrows(TrackWorld w, List<TrackSceneryPiece> pieces)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var rightSign = TrackMeshes.ArrowSign(right: true);
        var leftSign = TrackMeshes.ArrowSign(right: false);
        float edge = w.Data.Terrain.Road.Width * 0.5f + 1.6f;
        for (int i = 0; i < w.Routes.Count; i++)
        {
            var route = w.Routes[i];
            float last = -100f;
            for (float along = 20f; along < route.Length - 20f; along += 2f)
            {
                float bend = MathX.DeltaAngle(route.HeadingAt(along - 10f), route.HeadingAt(along + 10f));
                if (MathF.Abs(bend) < w.Data.Scenery.ArrowBend || along - last < 30f) continue;
                last = along;
                // Outside the bend, a little before its apex; the chevron points the way the road turns.
                float side = bend > 0f ? -edge : edge;
                var p = w.OnRoute(i, along, side);
                // Turned with the road as it comes in, the sign's face looks back at the driver.
                var face = Matrix4x4.CreateRotationY(route.HeadingAt(along - 10f) * MathX.Deg2Rad);
                parts.Add((bend > 0f ? rightSign : leftSign, face * Matrix4x4.CreateTranslation(p), Color.White));
            }
        }
        InBlocks(w, pieces, "ArrowSigns", parts, "arrows", w.Bright);
    }

    static void Fences(TrackWorld w, List<TrackSceneryPiece> pieces)
    {
        const float section = 3f;
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var mesh = TrackMeshes.FenceSection(section);
        foreach (var f in w.Data.Scenery.Fences)
        {
            var route = w.Routes[f.Route];
            for (float along = f.From; along < f.To; along += section)
            {
                var a = route.Beside(along, f.Side);
                var b = route.Beside(MathF.Min(along + section, f.To), f.Side);
                float heading = MathF.Atan2(b.X - a.X, b.Y - a.Y);
                var p = w.OnGround(a);
                parts.Add((mesh, Matrix4x4.CreateRotationY(heading) * Matrix4x4.CreateTranslation(p), Color.White));
            }
        }
        InBlocks(w, pieces, "Fences", parts, "fences", w.Materials.Wood);
    }

    /// <summary>Merged per block of ground, as the scattered kinds are, so what stands out of view (or out of the sun's
    /// map) is not sent to be drawn.</summary>
    static void InBlocks(TrackWorld w, List<TrackSceneryPiece> pieces, string name, List<(Mesh, Matrix4x4, Color)> parts, string mesh, Material material)
    {
        foreach (var block in parts.GroupBy(p => TrackScatter.BlockOf(w, new Vector2(p.Item2.M41, p.Item2.M43))).OrderBy(b => b.Key))
        {
            var merged = MeshBuilder.Combine(block.ToList(), mesh);
            merged.DrawnOnly = true;
            pieces.Add(new TrackSceneryPiece(name, merged, material));
        }
    }

    /// <summary>Clear of the roads by the data's clearance (plus <paramref name="reach"/>), of the water (unless
    /// <paramref name="wet"/> is fine), the ravines and every start and finish.</summary>
    internal static bool Free(TrackWorld w, Vector2 p, float reach, bool wet = false)
    {
        if (w.NearRoad(p, w.Data.Scenery.Clearance + reach)) return false;
        if (OverRavine(w, p)) return false;
        float y = w.Height(p.X, p.Y);
        foreach (var pond in w.Data.Terrain.Water)
            if (!wet && y < pond.Level + 0.4f && MathF.Abs(p.X - pond.At.X) < pond.Size.X * 0.5f && MathF.Abs(p.Y - pond.At.Y) < pond.Size.Y * 0.5f) return false;
        foreach (var r in w.Routes)
            if (Vector2.Distance(p, r.Points[0]) < 14f || Vector2.Distance(p, r.Points[^1]) < 14f) return false;
        return true;
    }

    static bool OverRavine(TrackWorld w, Vector2 p) => w.Ground.RavineCut(p.X, p.Y) > 0.05f;
}
