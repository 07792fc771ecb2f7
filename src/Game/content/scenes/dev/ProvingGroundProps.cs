/*
 * Begin starts the slow mesh work on a worker and hands back a step that waits for it and places
 * everything under one "Props" object. The control points shape the road and also keep scenery off
 * it, through the curve that Free tests against. ProvingGroundPhysics looks up the ramp and the
 * gate posts by name, so it has to run after the placing step.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>What stands on the proving ground: the road loop, the ramp, the pond's water, the start gate, marker
/// cones, coins, trees and rocks.</summary>
public static class ProvingGroundProps
{
    /// <summary>
    /// Y stays 0 because the ribbon is given the terrain's height function and Free compares only X
    /// and Z. The curve is closed by its argument, so the first point is not repeated at the end.
    /// </summary>
    static readonly Vector3[] roadPoints =
    [
        new(-20, 0, -40), new(20, 0, -44), new(62, 0, -30), new(88, 0, 0), new(80, 0, 28), new(50, 0, 32),
        new(20, 0, 48), new(-10, 0, 62), new(-32, 0, 52), new(-36, 0, 10), new(-34, 0, -22),
    ];

    public static IReadOnlyList<Vector3> RoadControlPoints => roadPoints;

    /// <summary>Starts making the meshes that take time (the road's ribbon, the trees and rocks merged per block) on
    /// workers, and returns the step that places everything, to be taken on the main thread once the ground is
    /// built.</summary>
    public static Action<SceneMaterials> Begin()
    {
        var shapes = Task.Run(() => new Shapes(
            MeshBuilder.Ribbon(MeshBuilder.SmoothCurve(roadPoints, 3f, closed: true), 7f, ProvingGroundTerrain.Height, 0.06f, 3),
            ScatterBlocks()));
        // Blocks until the worker is done and rethrows its exception, if any, here on the caller's
        // thread. Each call of the returned step places another full set of props.
        return m => Build(m, shapes.GetAwaiter().GetResult());
    }

    // One 40 m block of scattered scenery: its trees near and far, its rocks; null where it has none.
    sealed record Block(Mesh? Trees, Mesh? FarTrees, Mesh? Rocks);

    /// <summary>
    /// Carries the worker's finished meshes to Build, which makes the scene objects from them.
    /// </summary>
    sealed record Shapes(Mesh Road, Block[] Blocks);

    static void Build(SceneMaterials m, Shapes shapes)
    {
        var root = new GameObject("Props");
        Place(root, "Road", shapes.Road, m.Road, Vector3.Zero).CastShadows = false;

        // ProvingGroundPhysics finds "Props/Ramp" and gives it a 6 x 1 x 12 collider, so the name
        // and the size must change in both places.
        var ramp = Place(root, "Ramp", MeshBuilder.Box(6f, 1f, 12f), m.Wood, new Vector3(-14f, 1.2f, 26f));
        ramp.Transform.Rotation = MathX.FromEuler(-14f, 0f, 0f);

        var water = Place(root, "Water", MeshBuilder.Plane(ProvingGroundTerrain.PondRadius * 2.2f, ProvingGroundTerrain.PondRadius * 2.2f, 4),
            m.Water, new Vector3(ProvingGroundTerrain.PondCentre.X, ProvingGroundTerrain.WaterLevel, ProvingGroundTerrain.PondCentre.Y));
        water.CastShadows = false;

        Gate(root, m, new Vector3(-2f, 0f, -6f));
        // Eight pairs of cones at x = 4 and x = 10, from z = 4 to z = 32, flank the lane whose
        // coins run along x = 7.
        for (int i = 0; i < 8; i++)
        {
            float z = 4f + i * 4f;
            Place(root, "Marker", MeshBuilder.Cone(0.35f, 0.9f, 12, new Color(1f, 0.45f, 0.1f)), m.Plain, new Vector3(4f, 0f, z));
            Place(root, "Marker", MeshBuilder.Cone(0.35f, 0.9f, 12, new Color(1f, 0.45f, 0.1f)), m.Plain, new Vector3(10f, 0f, z));
        }
        for (int i = 0; i < 16; i++) PickupFactory.Coin(root.Transform, new Vector3(7f, 1.1f, 6f + i * 2.5f));
        foreach (var block in shapes.Blocks)
        {
            if (block.Trees != null)
            {
                var forest = Place(root, "Trees", block.Trees, m.Plain, Vector3.Zero);
                // FarTrees is set whenever Trees is, because ScatterBlocks tests the same list for
                // both.
                forest.Lods = [new MeshLod(block.Trees, 70f), new MeshLod(block.FarTrees!, float.PositiveInfinity)];
            }
            if (block.Rocks != null) Place(root, "Rocks", block.Rocks, m.Rock, Vector3.Zero);
        }
    }

    static void Gate(GameObject root, SceneMaterials m, Vector3 at)
    {
        var post = MeshBuilder.Cylinder(0.18f, 4f, 12, new Color(0.85f, 0.85f, 0.85f));
        // Raised by half its 4 m height, the post spans 0 to 4 m. The physics step matches this
        // name and repeats the radius and height in its capsules.
        Place(root, "Gate post", post, m.Plain, at + new Vector3(-4.5f, 2f, 0f));
        Place(root, "Gate post", post, m.Plain, at + new Vector3(4.5f, 2f, 0f));
        Place(root, "Gate banner", MeshBuilder.Box(9.4f, 0.8f, 0.1f), m.Banner, at + new Vector3(0f, 3.8f, 0f));
    }

    /// <summary>Trees and rocks away from the pad, the road, the climb and the pond, merged per 40 m block so a block
    /// is one draw and culls as one; far blocks draw simpler trees.</summary>
    static Block[] ScatterBlocks()
    {
        const int blocks = 8;
        const float block = ProvingGroundTerrain.Size / blocks;
        var trunk = MeshBuilder.Cylinder(0.25f, 2f, 6, new Color(0.42f, 0.30f, 0.20f));
        var crown = MeshBuilder.Cone(1.8f, 5f, 9, new Color(0.22f, 0.40f, 0.20f));
        var farCrown = MeshBuilder.Cone(1.8f, 5.6f, 5, new Color(0.22f, 0.40f, 0.20f));
        var rock = MeshBuilder.Sphere(1f, 7, 5, Color.White);
        // The fixed seed gives the same scatter on every run. Adding, removing or reordering a
        // draw in the loop shifts everything placed after it.
        var rnd = new Random(17);
        var road = MeshBuilder.SmoothCurve(roadPoints, 6f, closed: true);
        var trees = new List<(Mesh, Matrix4x4, Color)>[blocks * blocks];
        var farTrees = new List<(Mesh, Matrix4x4, Color)>[blocks * blocks];
        var rocks = new List<(Mesh, Matrix4x4, Color)>[blocks * blocks];
        for (int i = 0; i < trees.Length; i++)
        {
            trees[i] = new();
            farTrees[i] = new();
            rocks[i] = new();
        }
        for (int n = 0; n < 900; n++)
        {
            float x = (float)(rnd.NextDouble() - 0.5) * (ProvingGroundTerrain.Size - 20f);
            float z = (float)(rnd.NextDouble() - 0.5) * (ProvingGroundTerrain.Size - 20f);
            bool isRock = rnd.NextDouble() < 0.3;
            if (!Free(x, z, road)) continue;
            float y = ProvingGroundTerrain.Height(x, z);
            // Moves x from a range centred on 0 to one starting at 0, then divides by the block
            // size: with 40 m blocks, x = 50 gives (50 + 160) / 40 = 5.25, so column 5. Lists are
            // stored row by row, at bj * blocks + bi.
            int bi = Math.Clamp((int)((x + ProvingGroundTerrain.Size / 2) / block), 0, blocks - 1);
            int bj = Math.Clamp((int)((z + ProvingGroundTerrain.Size / 2) / block), 0, blocks - 1);
            float s = 0.7f + (float)rnd.NextDouble() * 0.7f;
            var turn = Matrix4x4.CreateRotationY((float)rnd.NextDouble() * MathF.Tau);
            var tint = Color.Lerp(new Color(0.8f, 0.9f, 0.8f), new Color(1.15f, 1.1f, 0.9f), (float)rnd.NextDouble());
            if (isRock)
            {
                // Factors apply from left to right: squash, turn, then move. The extra 0.2 m down
                // sinks the rock into the ground on uneven spots.
                var shape = Matrix4x4.CreateScale(s * 1.4f, s * 0.7f, s) * turn * Matrix4x4.CreateTranslation(x, y - 0.2f, z);
                rocks[bj * blocks + bi].Add((rock, shape, tint));
            }
            else
            {
                var place = Matrix4x4.CreateScale(s) * turn * Matrix4x4.CreateTranslation(x, y, z);
                // The part's own lift comes before the shared scale, so trunk and crown stay
                // joined at any tree size. The far crown starts lower but is taller, 1.0 + 5.6
                // against 1.6 + 5, which keeps the treetop at 6.6 before scaling when the level
                // changes.
                trees[bj * blocks + bi].Add((trunk, Matrix4x4.CreateTranslation(0, 1f, 0) * place, Color.White));
                trees[bj * blocks + bi].Add((crown, Matrix4x4.CreateTranslation(0, 1.6f, 0) * place, tint));
                farTrees[bj * blocks + bi].Add((farCrown, Matrix4x4.CreateTranslation(0, 1.0f, 0) * place, tint));
            }
        }
        var made = new Block[trees.Length];
        // Each pass reads only its own lists and writes only its own slot, so the parallel loop
        // needs no lock.
        Parallel.For(0, made.Length, i => made[i] = new Block(
            trees[i].Count > 0 ? MeshBuilder.Combine(trees[i], "trees") : null,
            trees[i].Count > 0 ? MeshBuilder.Combine(farTrees[i], "far trees") : null,
            rocks[i].Count > 0 ? MeshBuilder.Combine(rocks[i], "rocks") : null));
        return made;
    }

    /// <summary>
    /// Decides whether scenery may stand at a point: outside the central rectangle, the climb with
    /// a 4 m margin and the pond with 3 m, and at least 0.3 m above water level, which also rules
    /// out low ground beyond the pond's circle.
    /// </summary>
    static bool Free(float x, float z, List<Vector3> road)
    {
        if (MathF.Abs(x) < 30f && z > -50f && z < 45f) return false;
        if (x > ProvingGroundTerrain.SlopeX.X - 4f && x < ProvingGroundTerrain.SlopeX.Y + 4f && z > 30f && z < 80f) return false;
        if (Vector2.Distance(new Vector2(x, z), ProvingGroundTerrain.PondCentre) < ProvingGroundTerrain.PondRadius + 3f) return false;
        if (ProvingGroundTerrain.Height(x, z) < ProvingGroundTerrain.WaterLevel + 0.3f) return false;
        // Compares squared distances, 36 being 6 m squared. It measures to the sampled points and
        // not to the line between them, so a sparser curve would let trees closer to the road.
        foreach (var p in road)
            if ((p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z) < 36f) return false;
        return true;
    }

    static MeshRenderer Place(GameObject root, string name, Mesh mesh, Material material, Vector3 position) =>
        TrackLines.Place(root, name, mesh, material, position, Quaternion.Identity);
}
