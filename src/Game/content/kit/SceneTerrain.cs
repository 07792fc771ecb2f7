using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A scene's ground, built from its <see cref="TerrainSettings"/>: the object "Terrain" with one renderer per chunk,
/// each switching between three levels of detail, and the collider the wheels ride on. It answers height queries for
/// placing things on the ground.
/// </summary>
public sealed class SceneTerrain
{
    public const string ObjectName = "Terrain";

    // A metre one metre away spans 620 pixels at 720 lines with a 60° view; at this many metres per metre of height
    // error, what a coarser level drops moves the ground by two pixels.
    const float SwitchPerMetreOfError = 310f;
    // Right under the camera the finest level stays anyway, for the colour patches and where the wheels meet the ground.
    const float NearMin = 8f;

    SceneTerrain(TerrainSettings settings, GameObject root, MeshCollider collider)
    {
        Settings = settings;
        Root = root;
        Collider = collider;
    }

    public TerrainSettings Settings { get; }
    public GameObject Root { get; }
    public MeshCollider Collider { get; }

    /// <summary>Height of the ground at (x, z).</summary>
    public float Height(float x, float z) => Settings.Height(x, z);

    /// <summary>The point on the ground below or above (x, z).</summary>
    public Vector3 PointOn(float x, float z) => new(x, Settings.Height(x, z), z);

    /// <summary>Whether (x, z) lies over the ground.</summary>
    public bool Contains(float x, float z) =>
        MathF.Abs(x) <= Settings.Size.X * 0.5f && MathF.Abs(z) <= Settings.Size.Y * 0.5f;

    /// <summary>Builds the ground's object, its chunks drawn with <paramref name="ground"/>, and its collider.</summary>
    public static SceneTerrain Build(TerrainSettings settings, Material ground)
    {
        var root = new GameObject(ObjectName);
        var levels = new Mesh[3][];
        (float Near, float Mid)[] switches = [];
        var drawn = Task.Run(() =>
        {
            Parallel.Invoke(
                () => levels[0] = Level(settings, 1),
                () => levels[1] = Level(settings, 2),
                () => levels[2] = Level(settings, 4));
            switches = new (float Near, float Mid)[levels[0].Length];
            Parallel.For(0, switches.Length, i => switches[i] = Switches(settings, levels[0][i].Bounds));
        });
        // The collider goes first: the physics takes it in on a worker while the rest of the scene builds.
        var (vertices, indices) = TerrainColliderMesh.Build(settings);
        var meshCollider = root.AddComponent<MeshCollider>();
        meshCollider.SetMesh(vertices, indices);
        drawn.GetAwaiter().GetResult();
        var (near, mid, far) = (levels[0], levels[1], levels[2]);
        for (int i = 0; i < near.Length; i++)
        {
            var r = new GameObject(near[i].Name, root.Transform).AddComponent<MeshRenderer>();
            r.Mesh = near[i];
            r.Lods = [new MeshLod(near[i], switches[i].Near), new MeshLod(mid[i], switches[i].Mid), new MeshLod(far[i], float.PositiveInfinity)];
            r.Material = ground;
            // Ground under 30° with the sun higher than that never shades itself, so it skips the shadow pass.
            r.CastShadows = false;
        }
        return new SceneTerrain(settings, root, meshCollider);
    }

    static Mesh[] Level(TerrainSettings s, int step)
    {
        var chunks = MeshBuilder.TerrainChunks(s.Height, s.Size, s.Cells, s.ChunkCells, s.Colors.Paint, step, skirt: 0.6f * step);
        foreach (var chunk in chunks) chunk.DrawnOnly = true;
        return chunks;
    }

    /// <summary>Each chunk changes level where the next one would differ by under two pixels: smooth ground goes
    /// coarse soon, bumps and the edges of climbs keep their detail out to 60 and 130 m.</summary>
    static (float Near, float Mid) Switches(TerrainSettings s, Bounds box)
    {
        float nearTo = Math.Clamp(SwitchPerMetreOfError * LevelError(s, box, 2), NearMin, 60f);
        float midTo = Math.Clamp(SwitchPerMetreOfError * LevelError(s, box, 4), nearTo + 20f, 130f);
        return (nearTo, midTo);
    }

    /// <summary>How far (metres up or down) the ground under <paramref name="box"/> strays from a grid
    /// <paramref name="step"/> cells apart.</summary>
    static float LevelError(TerrainSettings s, Bounds box, int step)
    {
        var span = s.CellSize * step;
        var height = s.Height;
        float worst = 0f;
        for (float z = box.Min.Z; z < box.Max.Z - 1e-3f; z += span.Y)
            for (float x = box.Min.X; x < box.Max.X - 1e-3f; x += span.X)
            {
                float h00 = height(x, z), h10 = height(x + span.X, z);
                float h01 = height(x, z + span.Y), h11 = height(x + span.X, z + span.Y);
                for (int j = 0; j <= step; j++)
                    for (int k = 0; k <= step; k++)
                    {
                        float u = (float)k / step, v = (float)j / step;
                        float flat = MathX.Lerp(MathX.Lerp(h00, h10, u), MathX.Lerp(h01, h11, u), v);
                        worst = MathF.Max(worst, MathF.Abs(height(x + u * span.X, z + v * span.Y) - flat));
                    }
            }
        return worst;
    }
}
