/*
 * Checks that a box and a capsule held by one CompoundCollider are each met where they were
 * placed, by rays and by falling bodies. Scenery builds the object, and the expected heights
 * follow from the sizes given there: the box ends at y = 2 and the capsule at y = 3.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public sealed class CompoundColliderTests : PhysicsTestBase
{
    static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>A box turned 45° about the vertical at the origin, and a capsule 3 m tall at x = 5.</summary>
    static CompoundCollider Scenery() => Build(() =>
    {
        var go = new GameObject("Scenery");
        var c = go.AddComponent<CompoundCollider>();
        c.AddBox(new Vector3(0f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), new Vector3(2f, 2f, 2f));
        c.AddCapsule(new Vector3(5f, 1.5f, 0f), 0.5f, 3f);
        return go;
    }).GetComponent<CompoundCollider>()!;

    /// <summary>
    /// Turned by 45°, the box reaches √2 ≈ 1.41 along x instead of 1. At 5.4 the ray is 0.4 from
    /// the capsule's axis, so it meets the cap at 2.5 + √(0.25 - 0.16) = 2.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1.2f, 2f)] // only the turned box reaches this far out
    [InlineData(5f, 3f)]
    [InlineData(5.4f, 2.8f)] // on the capsule's round top
    [InlineData(2.5f, null)]
    [InlineData(5.6f, null)]
    public void ARay_MeetsEachPart_WhereItStands(float x, float? top)
    {
        var scenery = Scenery();
        bool hit = Physics.Raycast(new Vector3(x, 10f, 0f), Down, out var h);
        Assert.Equal(top != null, hit);
        if (top == null) return;
        Assert.Same(scenery, h.Collider);
        Assert.Null(h.Rigidbody);
        Assert.Equal(top.Value, h.Point.Y, 1);
    }

    [Fact]
    public void ABodyDroppedOnAPart_RestsOnIt_AndThePartsStayPut()
    {
        Scenery();
        var crate = Box(new Vector3(0f, 4f, 0f), new Vector3(0.5f, 0.5f, 0.5f), mass: 10f);
        var pole = Box(new Vector3(5f, 5f, 0f), new Vector3(0.4f, 0.4f, 0.4f), mass: 10f);
        AdvanceWorld(3);
        // The box's top at 2 plus half the crate's 0.5 m height.
        Assert.Equal(2.25f, crate.Transform.Position.Y, 1);
        Assert.True(pole.Transform.Position.Y > 3f, $"the pole's top held nothing up: {pole.Transform.Position}");
        Assert.True(Physics.Raycast(new Vector3(0f, 1.5f, 5f), -Vector3.UnitZ, out var side));
        // The turned box's upright edge faces this ray at √2; unturned, its side would be met at
        // 1.
        Assert.Equal(1.414f, side.Point.Z, 1);
    }
}
