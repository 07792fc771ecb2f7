/*
 * Checks how a camera maps between the world and a 1280 × 720 screen: +Z lies ahead, +X to the
 * right, rows count down from the top and the returned Z is the distance ahead. The tests place a
 * camera with MakeCamera and project known points, or send a screen point out as a ray and project
 * it back. The last one covers which camera Camera.Main picks.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class CameraTests : RenderTestBase
{
    [Fact]
    public void LookingAlongPlusZ_PlusXIsRightOfCentre_AndPlusYAbove()
    {
        var cam = MakeCamera(Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10));
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.True(right.X > 640f + 50f, $"+X landed at x = {right.X}");
        Assert.Equal(360f, right.Y, 2);
        Assert.True(up.Y < 360f - 50f, $"+Y landed at y = {up.Y} (pixels count down from the top)");
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);
    }

    [Fact]
    public void TurnedRightByNinetyDegrees_TheCameraLooksAlongPlusX()
    {
        var cam = MakeCamera(Vector3.Zero, yaw: 90f);
        var ahead = cam.WorldToScreenPoint(new Vector3(10, 0, 0));
        var toItsRight = cam.WorldToScreenPoint(new Vector3(10, 0, -3));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(10f, ahead.Z, 3);
        Assert.True(toItsRight.X > 700f, $"-Z should be on the right of a camera facing +X, was x = {toItsRight.X}");
    }

    [Fact]
    public void APointAtTheTopEdgeOfTheFieldOfView_LandsOnTheTopRow()
    {
        var cam = MakeCamera(Vector3.Zero);
        // Half of a 60° vertical field is 30°, so at 10 m the top edge is 10 · tan 30° ≈ 5.77 m
        // up.
        float y = 10f * MathF.Tan(30f * MathX.Deg2Rad);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, y, 10)).Y, 1);
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, -y, 10)).Y, 1);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(100f, 600f)]
    public void ScreenPointToRay_PassesThroughThePointItCameFrom(float sx, float sy)
    {
        var cam = MakeCamera(new Vector3(3, 2, -5), yaw: 30f);
        cam.Transform.Rotation = MathX.FromEuler(20f, 30f, 0f);
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // Any distance along the ray would do, since all its points in front of the camera share
        // one pixel.
        var back = cam.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
        Assert.Equal(cam.Transform.Position, ray.Origin);
    }

    [Fact]
    public void MainCamera_IsTheEnabledOneNamedOrTaggedSo()
    {
        var other = MakeCamera(Vector3.Zero, 0f, "minimap");
        Assert.Null(Camera.Main);
        var main = MakeCamera(Vector3.Zero);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // The tag is set while the other candidate is disabled, so only one camera qualifies at a
        // time.
        other.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.Main);
    }
}
