using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The kit's ground: drawn chunks in levels, a collider that keeps to the drawn grid with fewer triangles,
/// and height queries.</summary>
public class SceneTerrainTests
{
    // Flat to the east, rolling to the west, a ramp to the north: each kind of block, and edges between them.
    static float Height(float x, float z) =>
        (x < 0f ? 0.6f * MathF.Sin(x * 0.7f) * MathF.Sin(z * 0.5f) : 0f) + MathF.Max(0f, z - 10f) * 0.3f;

    static readonly TerrainSettings Ground = new() { Height = Height, Size = new Vector2(64f), Cells = 64 };

    /// <summary>A loose tolerance makes wide slits wherever a coarse block meets a fine one, unless they are closed.
    /// With <paramref name="westTolerance"/> the rolling west half is where no car drives, with its own tolerance;
    /// the edge blocks beside it (4 m) may lie as far off as it does.</summary>
    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.02f, 0.25f)]
    public void TheCollider_KeepsWithinItsToleranceOfTheDrawnGround_WithFewerTriangles_AndNoCracks(float tolerance, float westTolerance)
    {
        using var loop = new GameLoop();
        var ground = Ground with { ColliderTolerance = tolerance };
        if (westTolerance > 0f)
        {
            ground = ground with { Untrodden = static (x, _) => x < 0f, UntroddenTolerance = westTolerance };
            int everywhere = TerrainColliderMesh.Build(ground with { Untrodden = null }).Indices.Length;
            Assert.True(TerrainColliderMesh.Build(ground).Indices.Length < everywhere * 3 / 4, "the untrodden half kept its triangles");
        }
        float Allowed(float x) => westTolerance > 0f && x < 4f ? westTolerance : tolerance;
        Runtime.BeginBuild();
        var terrain = SceneTerrain.Build(ground, new Material("ground"));
        Runtime.EndBuild();
        var drawn = terrain.Root.Transform.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!).ToArray();
        Assert.Equal(4, drawn.Length);
        Assert.All(drawn, r => Assert.Equal(3, r.Lods!.Length));
        int drawnTriangles = 64 * 64 * 2;
        Assert.InRange(terrain.Collider.TriangleCount, drawnTriangles / 8, drawnTriangles * 2 / 3);

        // Every 0.1 m along lines across the ground, block edges (every metre) included: each ray meets the ground
        // near the drawn grid's surface.
        for (float z = -31.5f; z < 32f; z += 3f)
            for (float x = -31.9f; x < 32f; x += 0.1f)
            {
                Assert.True(Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit), $"fell through at ({x}, {z})");
                Assert.InRange(hit.Point.Y - DrawnHeight(x, z), -Allowed(x) - 1e-3f, Allowed(x) + 1e-3f);
            }
        // A tilted car's wheel rays cross the edges between blocks of different steps slantwise.
        foreach (var tilt in new[] { new Vector3(0.6f, -1f, 0f), new Vector3(-0.6f, -1f, 0f), new Vector3(0f, -1f, 0.6f), new Vector3(0f, -1f, -0.6f) })
            for (float along = -29.987f; along < 30f; along += 0.05f)
                for (float edge = -28f; edge < 29f; edge += 4f)
                {
                    var across = tilt.X != 0f ? new Vector3(edge, 0f, along) : new Vector3(along, 0f, edge);
                    // Aimed just under and just over the drawn ground, where a step between a coarse and a fine block
                    // would leave a slit.
                    float near = Allowed(across.X);
                    foreach (float below in new[] { -0.5f * near, -0.2f * near, 0.2f * near })
                    {
                        var aim = across with { Y = DrawnHeight(across.X, across.Z) + below };
                        Assert.True(Physics.Raycast(aim - tilt * 2f, tilt, out _, 5f), $"a ray along {tilt} fell through at {aim}");
                    }
                }
        Assert.Equal(new Vector3(-3f, Height(-3f, 20f), 20f), terrain.PointOn(-3f, 20f));
        Assert.True(terrain.Contains(31f, -32f));
        Assert.False(terrain.Contains(33f, 0f));
    }

    [Fact]
    public void FlatGround_NeedsOnlyAFewLargeTriangles()
    {
        using var loop = new GameLoop();
        Runtime.BeginBuild();
        var terrain = SceneTerrain.Build(Ground with { Height = static (_, _) => 1.5f }, new Material("ground"));
        Runtime.EndBuild();
        Assert.True(terrain.Collider.TriangleCount <= 64 * 64 * 2 / 16, $"{terrain.Collider.TriangleCount} triangles");
        Assert.True(Physics.Raycast(new Vector3(7.3f, 10f, -12.1f), -Vector3.UnitY, out var hit));
        Assert.Equal(1.5f, hit.Point.Y, 3);
    }

    /// <summary>The drawn grid's height at (x, z): its triangles, one-metre cells split like the drawn ones.</summary>
    static float DrawnHeight(float x, float z)
    {
        float gx = MathF.Floor(x), gz = MathF.Floor(z), u = x - gx, v = z - gz;
        float a = Height(gx, gz), b = Height(gx + 1f, gz), c = Height(gx, gz + 1f), d = Height(gx + 1f, gz + 1f);
        return u + v <= 1f ? a + u * (b - a) + v * (c - a) : d + (1f - u) * (c - d) + (1f - v) * (b - d);
    }
}
