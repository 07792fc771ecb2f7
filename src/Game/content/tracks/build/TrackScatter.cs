using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The scenery the track's data scatters: each kind set about by the track's seed in its height band, clear of the
/// roads, the water and the ravines, merged per block of ground so a block is one draw and culls as one. What a car
/// runs into gets its solid parts in one static collider, wherever a car can get to it.
/// </summary>
public static class TrackScatter
{
    const int Blocks = 12;
    /// <summary>Metres from the camera beyond which a kind's plainer shape is drawn, unless the kind says otherwise.</summary>
    public const float FarDistance = 80f;
    /// <summary>Steeper than this (rise over run) no car climbs the rim, so nothing up there needs to be solid.</summary>
    const float Climbable = 0.6f;
    const float SightMin = 150f;

    // One kind laid out: its solid parts and its drawn blocks, each in the order they go into the scene.
    sealed record Laid(List<(TrackSolidPart Part, Vector3 Scale, Matrix4x4 Turn, Matrix4x4 Place)> Solids,
        List<TrackSceneryPiece> Pieces, List<TrackScattered> Placed);

    /// <summary>Starts laying out every kind the data lists on workers (each kind from its own seed, so the result is
    /// the same in any order), and returns when that is done and the step that puts them under a root on the main
    /// thread; that step gives what it placed, in order.</summary>
    public static (Task Ready, Func<GameObject, List<TrackScattered>> Place) Begin(TrackWorld w)
    {
        var scenery = w.Data.Scenery;
        var kinds = Task.Run(() =>
        {
            var laid = new Laid[scenery.Scatter.Count];
            Parallel.For(0, laid.Length, index =>
                laid[index] = Lay(w, scenery.Scatter[index], new Random(scenery.Seed * 7919 + index * 104729 + 13)));
            return laid;
        });
        return (kinds, root => Place(root, kinds.GetAwaiter().GetResult()));
    }

    /// <summary>Scatters every kind the data lists under <paramref name="root"/>; what it placed, in order.</summary>
    public static List<TrackScattered> Build(TrackWorld w, GameObject root) => Begin(w).Place(root);

    static List<TrackScattered> Place(GameObject root, Laid[] kinds)
    {
        var solid = new GameObject("SceneryColliders", root.Transform).AddComponent<CompoundCollider>();
        var placed = new List<TrackScattered>();
        foreach (var kind in kinds)
        {
            foreach (var (part, scale, turn, place) in kind.Solids) AddSolid(solid, part, scale, turn, place);
            foreach (var piece in kind.Pieces) piece.Place(root);
            placed.AddRange(kind.Placed);
        }
        return placed;
    }

    static Laid Lay(TrackWorld w, TrackScatterData data, Random rnd)
    {
        var solids = new List<(TrackSolidPart, Vector3, Matrix4x4, Matrix4x4)>();
        var placements = new List<TrackScattered>();
        var kind = TrackScatterKinds.All[data.Kind];
        var trunk = data.Trunk ?? kind.Trunk;
        float fog = w.Data.Look.FogDensity;
        float drawnTo = MathF.Min(kind.Small ? FogHides(fog) : float.PositiveInfinity, SightOf(fog, kind));
        float plainFrom = MathF.Max(kind.FarFrom, PlainFrom(fog));
        // Each level's shape and the part of it that keeps its own colours, nearest first.
        var levels = new List<(Mesh Tinted, Mesh? Kept)> { (kind.Shape(trunk), kind.Kept?.Invoke(trunk)), (kind.Far(trunk), kind.FarKept?.Invoke(trunk)) };
        if (kind.Plain != null && plainFrom < drawnTo) levels.Add((kind.Plain(trunk), kind.PlainKept?.Invoke(trunk)));
        var blocks = levels.Select(_ => NewBlocks()).ToArray();
        float size = w.Data.Terrain.Size;
        for (int n = 0, placed = 0; n < data.Count * 8 && placed < data.Count; n++)
        {
            var p = new Vector2((float)(rnd.NextDouble() - 0.5) * (size - 16f), (float)(rnd.NextDouble() - 0.5) * (size - 16f));
            float s = data.Scale * MathX.Lerp(kind.MinSize, kind.MaxSize, (float)rnd.NextDouble());
            var turn = Matrix4x4.CreateRotationY((float)rnd.NextDouble() * MathF.Tau);
            var colour = Shade(data.Colours[rnd.Next(data.Colours.Count)], 1f + kind.Shade * (2f * (float)rnd.NextDouble() - 1f));
            float y = w.Height(p.X, p.Y);
            if (y < data.MinHeight || y > data.MaxHeight || !TrackScenery.Free(w, p, kind.Reach * s, kind.Wet)) continue;
            int k = BlockOf(w, p);
            var place = Matrix4x4.CreateScale(kind.Stretch * s) * turn * Matrix4x4.CreateTranslation(p.X, y - kind.Sink * s, p.Y);
            for (int l = 0; l < levels.Count; l++)
            {
                blocks[l][k].Add((levels[l].Tinted, place, colour));
                if (levels[l].Kept is { } kept) blocks[l][k].Add((kept, place, Color.White));
            }
            bool isSolid = kind.Solid.Length > 0 && Reachable(w, p);
            if (isSolid)
                foreach (var part in kind.Solid) solids.Add((part, kind.Stretch * s, turn, place));
            placements.Add(new TrackScattered(data.Kind, new Vector3(p.X, y, p.Y), s, isSolid));
            placed++;
        }
        var material = kind.Material(w.Materials);
        bool textured = material.Textured;
        bool plainCasts = levels.Count < 3 || ShadowMayShow(w, plainFrom, levels[2], kind.Stretch.Y * data.Scale * kind.MaxSize);
        float[] ends = levels.Count == 2 ? [kind.FarFrom, drawnTo] : [kind.FarFrom, plainFrom, drawnTo];
        var pieces = new TrackSceneryPiece?[Blocks * Blocks];
        Parallel.For(0, pieces.Length, k =>
        {
            if (blocks[0][k].Count == 0) return;
            // Each level's block, nearest first.
            var drawn = new Mesh[levels.Count];
            for (int l = 0; l < levels.Count; l++)
            {
                drawn[l] = MeshBuilder.Combine(blocks[l][k], LevelNames[l] + data.Kind, textured);
                drawn[l].DrawnOnly = true;
            }
            var lods = new List<MeshLod>(levels.Count + 1);
            // Farther off, each level casts the next plainer one's shadow, which the sun's map cannot tell from its own.
            bool plainerCasts = kind.CastsPlainerFrom < ends[0];
            if (plainerCasts) lods.Add(new MeshLod(drawn[0], kind.CastsPlainerFrom));
            for (int l = 0; l < levels.Count; l++)
            {
                var caster = plainerCasts ? drawn[Math.Min(l + 1, levels.Count - 1)] : drawn[l];
                bool casts = (l == 0 || kind.FarCasts) && (l < 2 || plainCasts);
                lods.Add(new MeshLod(drawn[l], ends[l]) { Caster = casts ? caster : null });
            }
            pieces[k] = new TrackSceneryPiece(data.Kind, drawn[0], material, Lods: lods.ToArray());
        });
        return new Laid(solids, pieces.OfType<TrackSceneryPiece>().ToList(), placements);
    }

    /// <summary>The block of ground [x, z] lies in; blocks are numbered row by row.</summary>
    internal static int BlockOf(TrackWorld w, Vector2 p)
    {
        float size = w.Data.Terrain.Size, block = size / Blocks;
        return Math.Clamp((int)((p.Y + size / 2) / block), 0, Blocks - 1) * Blocks + Math.Clamp((int)((p.X + size / 2) / block), 0, Blocks - 1);
    }

    /// <summary>Whether a shape <paramref name="from"/> metres off or farther can throw a shadow onto ground the
    /// shadows reach at their highest quality: its tallest's shadow on ground falling a few metres away from it.</summary>
    static bool ShadowMayShow(TrackWorld w, float from, (Mesh Tinted, Mesh? Kept) shape, float scale)
    {
        const float groundFallingAway = 10f;
        float top = MathF.Max(shape.Tinted.Bounds.Max.Y, shape.Kept?.Bounds.Max.Y ?? 0f) * scale;
        float longest = (top + groundFallingAway) / MathF.Tan(w.Data.Look.SunAngles.X * MathX.Deg2Rad);
        return from < RenderSettings.ShadowReach(ShadowQuality.High) + longest;
    }

    static readonly string[] LevelNames = ["", "far ", "plain "];

    static void AddSolid(CompoundCollider solid, TrackSolidPart part, Vector3 scale, Matrix4x4 turn, Matrix4x4 place)
    {
        var centre = Vector3.Transform(part.Center, place);
        var size = part.Size * scale;
        if (part.Box) solid.AddBox(centre, Quaternion.CreateFromRotationMatrix(turn), size);
        else solid.AddCapsule(centre, 0.5f * MathF.Max(size.X, size.Z), size.Y);
    }

    /// <summary>Whether a car can get to [x, z]: not high on the rim, where it rises steeper than a car climbs.</summary>
    static bool Reachable(TrackWorld w, Vector2 p)
    {
        var t = w.Data.Terrain;
        float edge = t.Size * 0.5f - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        if (t.RimWidth <= 0f || edge >= t.RimWidth) return true;
        // The rim rises as the square of the way up it: its slope grows with the share climbed.
        float climbed = 1f - edge / t.RimWidth;
        return 2f * t.RimHeight * climbed / t.RimWidth <= Climbable;
    }

    /// <summary>Metres beyond which the track's fog leaves less than a third of what stands there: too little to tell a
    /// kind's far shape from its plainest.</summary>
    public static float PlainFrom(float fogDensity) =>
        fogDensity > 0f ? MathF.Sqrt(MathF.Log(3f)) / fogDensity : float.PositiveInfinity;

    /// <summary>Metres beyond which nothing scattered is drawn: 150, or where the track's fog leaves a quarter of what
    /// stands there when that lies farther (thin fog would show things vanish at 150). Each thing drawn far off costs
    /// the frame far more than the few pixels it gives. A landmark whose plainer shape starts farther (a crane) is
    /// drawn on to the fog's end.</summary>
    public static float SightOf(float fogDensity, TrackScatterKind kind)
    {
        float sight = MathF.Max(SightMin, fogDensity > 0f ? MathF.Sqrt(MathF.Log(4f)) / fogDensity : float.PositiveInfinity);
        return kind.FarFrom < sight ? sight : float.PositiveInfinity;
    }

    /// <summary>Metres beyond which the track's fog leaves less than a twentieth of what stands there.</summary>
    public static float FogHides(float fogDensity) =>
        fogDensity > 0f ? MathF.Sqrt(MathF.Log(20f)) / fogDensity : float.PositiveInfinity;

    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    static List<(Mesh, Matrix4x4, Color)>[] NewBlocks() =>
        Enumerable.Range(0, Blocks * Blocks).Select(_ => new List<(Mesh, Matrix4x4, Color)>()).ToArray();
}
