/*
 * Checks the axis-aligned box type: enclosing a transformed box, ray distance, squared distance to
 * a point, and growth. Boxes are built from a centre and a full size, so a size of 2 reaches 1
 * either side of the centre.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class BoundsTests
{
    [Fact]
    public void ATurnedAndMovedBox_IsEnclosedByItsTransformedBounds()
    {
        var local = new Bounds(Vector3.Zero, new Vector3(2, 1, 4));
        // Row-vector order: the box turns about its own centre first, then moves 10 along X.
        var m = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(10, 0, 0);
        var world = local.Transformed(m);
        var half = local.Extents;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the sign on X, Y and Z, which covers all eight corners.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, m);
            // Corners can lie exactly on the faces, so each is nudged slightly towards the centre
            // to keep rounding from failing it.
            Assert.True(world.Contains(p + (world.Center - p) * 1e-4f), $"corner {p} is outside {world}");
        }
        Assert.Equal(new Vector3(10, 0, 0), world.Center);
        // Half sizes 1 and 2 turned by 45° reach (1 + 2) / √2 along X, a full size of 3√2, about
        // 4.243.
        Assert.Equal(3f * MathF.Sqrt(2f) * 2f / 2f, world.Size.X, 3);
    }

    /// <summary>
    /// From z = -10 the near face at z = -1 is 9 away; a ray starting inside the box gives 0, and a
    /// miss gives null.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 9f)]
    [InlineData(0f, 5f, -10f, 0f, 0f, 1f, null)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void IntersectRay_GivesTheDistanceToTheBox(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        var hit = b.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)));
        if (expected == null) Assert.Null(hit);
        else Assert.Equal(expected.Value, hit!.Value, 4);
    }

    [Theory]
    [InlineData(0.5f, -0.5f, 0.9f, 0f)]
    [InlineData(4f, 0f, 0f, 9f)]
    [InlineData(-4f, 5f, 0f, 25f)]
    public void SqrDistance_IsToTheNearestPointOfTheBox(float x, float y, float z, float expected)
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.Equal(expected, b.SqrDistance(new Vector3(x, y, z)), 4);
    }

    [Fact]
    public void Encapsulate_GrowsToIncludePointsAndBoxes()
    {
        var b = new Bounds(Vector3.Zero, Vector3.One);
        b.Encapsulate(new Vector3(3, 0, 0));
        b.Encapsulate(new Bounds(new Vector3(0, -4, 0), Vector3.One));
        Assert.Equal(new Vector3(-0.5f, -4.5f, -0.5f), b.Min);
        Assert.Equal(new Vector3(3f, 0.5f, 0.5f), b.Max);
    }
}
