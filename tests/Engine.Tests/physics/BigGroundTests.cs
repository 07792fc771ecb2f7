/*
 * Checks that a large mesh ground behaves the same whether its mesh is set while a scene is being
 * built or afterwards, and that moving it or switching it off during the build is respected. Bumps
 * is both the source of the mesh and the measure for it: TerrainMesh.Build samples it, and ray
 * hits are compared with it. Tests set up the ground inside Build, advance the world where needed,
 * then cast rays straight down. Application.IsHeadless is shared static state, so the test that
 * changes it puts it back.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>A ground big enough to go into the world on a worker while its scene builds.</summary>
public sealed class BigGroundTests : PhysicsTestBase
{
    // 8,450 triangles: in a window they go in by batches, the last one short.
    const int Cells = 65;
    const float Size = 60f;
    static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>
    /// The waves stay within 0.6 and the slope adds at most 1.5 at x = 30, so the ground stays
    /// below 2.1. The box at 3 and the rays from 10 or 20 thus start above it.
    /// </summary>
    static float Bumps(float x, float z) => 0.6f * MathF.Sin(0.31f * x) * MathF.Cos(0.23f * z) + 0.05f * x;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoxDroppedOnIt_EndsTheSame_WhetherTheGroundWentInWhileBuildingOrOnceLive(bool headless)
    {
        bool wasHeadless = Application.IsHeadless;
        Application.IsHeadless = headless;
        (Vector3 Position, Quaternion Rotation, string Ground) ahead;
        try
        {
            ahead = DropBox(groundSetWhileBuilding: true);
        }
        finally
        {
            Application.IsHeadless = wasHeadless;
        }
        // The second drop needs a world of its own, so the first is reset and the physics system
        // is added again before anything is built.
        Runtime.Reset();
        Runtime.AddSystem(new PhysicsSystem());
        var live = DropBox(groundSetWhileBuilding: false);
        // Compared without tolerance: the way the ground went in may not change the simulation by
        // a single bit.
        Assert.Equal(live.Position, ahead.Position);
        Assert.Equal(live.Rotation, ahead.Rotation);
        // Guards against a hollow pass in which neither box ever left its starting place.
        Assert.NotEqual(new Vector3(1.3f, 3f, -0.7f), ahead.Position);
        Assert.Equal(live.Ground, ahead.Ground);
    }

    (Vector3 Position, Quaternion Rotation, string Ground) DropBox(bool groundSetWhileBuilding)
    {
        TerrainMesh.Build(Size, Cells, Bumps, out var vertices, out var indices);
        var ground = Build(() =>
        {
            var go = new GameObject("Ground");
            var collider = go.AddComponent<MeshCollider>();
            if (groundSetWhileBuilding) collider.SetMesh(vertices, indices);
            return collider;
        });
        // By now Build has returned and the collider is live, which is the other of the two ways
        // in.
        if (!groundSetWhileBuilding) ground.SetMesh(vertices, indices);
        var box = Box(new Vector3(1.3f, 3f, -0.7f), new Vector3(1f, 0.6f, 1.4f), mass: 5f);
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f);
        AdvanceWorld(3);
        return (box.Transform.Position, box.Transform.Rotation, GroundUnder());
    }

    /// <summary>Where rays from above meet the ground across its whole extent, corners included.</summary>
    static string GroundUnder()
    {
        var seen = new System.Text.StringBuilder();
        // Six steps each way, from -29.5 to 29.5 by 11.8, give 36 rays. Heights are written in
        // round-trip form, so the smallest difference shows in the string.
        for (float x = -29.5f; x <= 29.5f; x += 11.8f)
            for (float z = -29.5f; z <= 29.5f; z += 11.8f)
                seen.Append(Physics.Raycast(new Vector3(x, 20f, z), Down, out var hit) ? $"{hit.Point.Y:R} " : "miss ");
        return seen.ToString();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void OneParentedUnderItsRootAfterGoingIn_IsPlacedAgainOnlyWhenThatMovesIt(float rootHeight)
    {
        TerrainMesh.Build(Size, Cells, Bumps, out var vertices, out var indices);
        Build(() =>
        {
            var go = new GameObject("Ground");
            go.AddComponent<MeshCollider>().SetMesh(vertices, indices);
            // in already, where it stood, before the root takes it
            Assert.Single(Physics.Colliders);
            var root = new GameObject("Root");
            root.Transform.Position = new Vector3(0f, rootHeight, 0f);
            // The ground keeps its local position, so it rises by the root's height: not at all
            // for 0, and by 4 m in the other case.
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            return go;
        });
        Assert.Single(Physics.Colliders);
        int stills = PhysicsWorld.StillsChanged;
        Step(2); // the first fixed step falls in the second frame
        Assert.Equal(rootHeight != 0f, PhysicsWorld.StillsChanged != stills);
        Assert.True(Physics.Raycast(new Vector3(3.3f, 20f, -7.1f), Down, out var hit));
        // The 5 cm leave room for flat triangles, about 0.92 m wide, standing in for a curved
        // surface.
        Assert.InRange(hit.Point.Y - rootHeight, Bumps(3.3f, -7.1f) - 0.05f, Bumps(3.3f, -7.1f) + 0.05f);
    }

    [Fact]
    public void OneSwitchedOffBeforeItsSceneEnds_StopsNothing_UntilSwitchedOn()
    {
        TerrainMesh.Build(Size, Cells, Bumps, out var vertices, out var indices);
        var ground = Build(() =>
        {
            var go = new GameObject("Ground");
            go.AddComponent<MeshCollider>().SetMesh(vertices, indices);
            // Switched off after the mesh is set but before the build ends, so a ground already on
            // its way in has to be kept out.
            go.SetActive(false);
            return go;
        });
        Step();
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out _));
        Assert.Empty(Physics.Colliders);
        ground.SetActive(true);
        // No step runs between switching on and this ray, so the ground must be in the world at
        // once.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out var hit));
        Assert.Same(ground.GetComponent<MeshCollider>(), hit.Collider);
        Assert.Single(Physics.Colliders);
    }
}
