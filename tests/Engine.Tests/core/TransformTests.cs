/*
 * Tests position, rotation, scale and parenting of transforms, and the axis conventions: +Z is
 * forward, +Y is up, and a positive turn about Y swings forward towards +X. World values set on a
 * child must read back unchanged, whatever its parent's rotation and scale. Comparisons allow a
 * small tolerance, because the values pass through quaternions.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class TransformTests : EngineTestBase
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValues_RoundTrip_ThroughARotatedScaledParent()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, -5);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local offset of 1 doubles to 2 under the parent's scale and turns onto +X: 10 + 2 =
        // 12.
        Near(new Vector3(12, 0, -5), child.Transform.Position); // forward of a parent turned right is +X

        // Setting a world position must undo the parent's move, turn and scale; the local position
        // here becomes (-5, 2, -3.5).
        child.Transform.Position = new Vector3(3, 4, 5);
        Near(new Vector3(3, 4, 5), child.Transform.Position);
        var rot = MathX.FromEuler(10, 20, 30);
        child.Transform.Rotation = rot;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(rot, child.Transform.Rotation)) > 0.9999f);

        var p = new Vector3(1, -2, 3);
        Near(p, child.Transform.InverseTransformPoint(child.Transform.TransformPoint(p)));
        var d = Vector3.Normalize(new Vector3(1, 1, 0));
        Near(d, child.Transform.InverseTransformDirection(child.Transform.TransformDirection(d)));
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_OrLocal_AsAsked()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 45, 0);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        // By default the world position stays, so the local one has to change.
        a.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(1, 2, 3), b.Transform.LocalPosition);
        // The object is already a child of this parent, so the reverse link would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(a.Transform));
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(10, 200, 300)]
    [InlineData(350, 15, 5)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = MathX.FromEuler(x, y, z);
        // Compares rotations, not angles, since different angles can describe one rotation: 350°
        // and -10° are equal.
        var back = MathX.FromEuler(MathX.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Axes_FollowTheGameConventions()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward); // pitching down 90° looks at the ground
        t.Rotation = Quaternion.Identity;
        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 0, -10));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
        // Clears the turn left by LookAt, so that the result below comes from the two Rotate calls
        // alone.
        t.Rotation = Quaternion.Identity;
        t.Rotate(new Vector3(0, 90, 0));
        t.Rotate(new Vector3(0, 90, 0));
        // The turns add up to 180°; a Rotate that replaced the rotation would leave forward at +X.
        Near(-Vector3.UnitZ, t.Forward);
    }
}
