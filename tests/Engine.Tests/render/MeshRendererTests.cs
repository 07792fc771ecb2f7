/*
 * Checks how a MeshRenderer picks what to draw and what casts its shadow by distance, and how its
 * bounds track both transform and mesh. The tests start from the 1 m box of MakeTarget and then
 * change its levels, scale, mesh or parent, reading the result back without drawing a frame.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class MeshRendererTests : RenderTestBase
{
    [Theory]
    [InlineData(5f, "near", "near")]
    [InlineData(30f, "near", "near")]
    [InlineData(45f, "near", "plain")]
    [InlineData(60f, "mid", null)]
    [InlineData(250f, null, null)]
    public void TheLevelOfDetail_AndWhatItCasts_FollowTheDistanceToTheBounds(float distance, string? drawn, string? cast)
    {
        var (r, _) = MakeTarget(Vector3.Zero);
        var near = new Mesh("near");
        // A level with no Caster set casts its own mesh, and an explicit null casts nothing. At 45
        // the second level applies: it draws "near" but casts "plain". Past the last limit, 100,
        // nothing is drawn or cast.
        r.Lods = [new MeshLod(near, 30f), new MeshLod(near, 50f) { Caster = new Mesh("plain") }, new MeshLod(new Mesh("mid"), 100f) { Caster = null }];
        // Distances count from the box's surface, half a metre out from its centre.
        var eye = new Vector3(0, 0, distance + 0.5f);
        Assert.Equal(drawn, r.MeshFor(eye)?.Name);
        Assert.Equal(cast, r.CasterFor(eye)?.Name);
    }

    [Fact]
    public void Bounds_FollowTheTransformAndTheMesh()
    {
        var (r, _) = MakeTarget(new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(5, 0, 0), r.Bounds.Center);
        r.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(2, 2, 2), r.Bounds.Size);
        r.Mesh = MeshBuilder.Box(4, 1, 1);
        Assert.Equal(new Vector3(8, 2, 2), r.Bounds.Size);
        r.Mesh.Vertices = [new Vector3(0, 0, 0), new Vector3(1, 1, 1)];
        // The new vertices centre on 0.5; scaled by 2 that is 1, added to the position (5, 0, 0).
        // The bounds must follow vertices replaced inside the same mesh, too.
        Assert.Equal(new Vector3(5 + 1, 1, 1), r.Bounds.Center);
    }

    [Fact]
    public void ChildRenderers_MoveWithTheirParent()
    {
        var (r, _) = MakeTarget(Vector3.Zero);
        var parent = new GameObject("car");
        r.Transform.SetParent(parent.Transform, worldPositionStays: false);
        r.Transform.LocalPosition = new Vector3(0, 0, 2);
        // A yaw of 90° turns +Z into +X, so the child's local (0, 0, 2) lands at (2, 0, 0), and
        // the parent's height of 3 makes it (2, 3, 0).
        parent.Transform.Rotation = MathX.FromEuler(0, 90, 0);
        parent.Transform.Position = new Vector3(0, 3, 0);
        Assert.True(Vector3.Distance(new Vector3(2, 3, 0), r.Bounds.Center) < 1e-4f);
    }
}
