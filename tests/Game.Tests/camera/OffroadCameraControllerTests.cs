/*
 * Steers the orbit camera with virtual pointer positions, direct field writes and mode calls,
 * steps the GameLoop, and reads back its angles, distance and transform. Orbit supplies a camera
 * whose target stands at (0, 1, 0); each test creates its GameLoop before calling it. Changes show
 * only after a run, and smoothed values need many runs to settle.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Cameras;

public class OffroadCameraControllerTests
{
    static OffroadCameraController Orbit()
    {
        var cam = new GameObject("orbit").AddComponent<OffroadCameraController>();
        cam.Target = new GameObject("target").Transform;
        cam.Target.Position = new Vector3(0f, 1f, 0f);
        return cam;
    }

    [Theory]
    [InlineData(-400f, 0f)]   // pointer dragged far down: elevation held at the top limit
    [InlineData(400f, 70f)]
    public void DragBeyondTheLimits_HoldsElevationWithin0To70(float pointerDy, float expected)
    {
        using var loop = new GameLoop();
        var cam = Orbit();
        var start = new Vector2(640f, 360f);
        // The press gets a run of its own at the start point, so the movement that follows is all
        // drag.
        Input.SetVirtualPointer(start, true);
        loop.Run();
        for (int i = 1; i <= 10; i++)
        {
            // Ten steps of 400 move the pointer 4000 in all, far more than the range needs.
            // Growing pointer Y raises RotY to 70 and falling Y lowers it to 0, and the exact
            // comparison shows it stops there.
            Input.SetVirtualPointer(start + new Vector2(0f, pointerDy * i), true);
            loop.Run();
        }
        Assert.Equal(expected, cam.RotY);
    }

    [Fact]
    public void PointerUp_DoesNotTurnTheOrbit()
    {
        using var loop = new GameLoop();
        var cam = Orbit();
        Input.SetVirtualPointer(new Vector2(100f, 100f), false);
        loop.Run();
        // The pointer moves by (300, 200) while released, so the starting angles of 45 and 30 must
        // survive.
        Input.SetVirtualPointer(new Vector2(400f, 300f), false);
        loop.Run();
        Assert.Equal(45f, cam.RotX);
        Assert.Equal(30f, cam.RotY);
    }

    [Fact]
    public void Zoom_StartsAtTheTargetAndStaysWithinItsRange()
    {
        using var loop = new GameLoop();
        var cam = Orbit();
        loop.Run();
        // DistanceCam is the wanted distance and DistanceCam1 the smoothed one, which is still
        // close to zero after a single run.
        Assert.InRange(cam.DistanceCam1, 0.01f, 1f);
        cam.DistanceCam = 40f;
        loop.Run();
        // A value outside the range is corrected in DistanceCam itself during the next run: 40
        // comes back as MaxDistance, -3 as MinDistance.
        Assert.Equal(cam.MaxDistance, cam.DistanceCam);
        cam.DistanceCam = -3f;
        loop.Run();
        Assert.Equal(cam.MinDistance, cam.DistanceCam);
        // These runs let the smoothed distance reach the minimum of 3, which must then also be the
        // real gap between camera and target.
        loop.Run(300);
        Assert.Equal(3f, cam.DistanceCam1, 2);
        Assert.Equal(3f, Vector3.Distance(cam.Transform.Position, cam.Target!.Position), 2);
    }

    [Fact]
    public void RotatingMode_TurnsByItselfAndSettlesOnTheOrbitRotation()
    {
        using var loop = new GameLoop();
        var cam = Orbit();
        cam.SetRotatingCamera();
        loop.Run(60);
        // Without any input the angle goes from 45 to 55 in 60 runs.
        Assert.Equal(55f, cam.RotX, 1);
        cam.SetFreeCamera();
        loop.Run(240);
        var wanted = MathX.FromEuler(cam.RotY, cam.RotX, 0f);
        // A quaternion and its negative describe the same rotation, hence Abs. A dot product above
        // 0.9999 means the two are less than about 1.7 degrees apart.
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, cam.Transform.Rotation)) > 0.9999f);
        var expected = cam.Target!.Position + Vector3.Transform(new Vector3(0f, 0f, -cam.DistanceCam1), wanted);
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-2f);
    }

    [Fact]
    public void PointModes_ParkAtTheirPointAndLookAtTheTarget_OrWaitWithoutIt()
    {
        using var loop = new GameLoop();
        var cam = Orbit();
        cam.Point2 = new GameObject("p2").Transform;
        cam.Point2.Position = new Vector3(5f, 4f, -5f);
        cam.Transform.Position = new Vector3(9f, 9f, 9f);
        cam.SetPoint1Camera();
        loop.Run();
        // Point1 was never assigned, so this mode leaves the camera where it was.
        Assert.Equal(new Vector3(9f, 9f, 9f), cam.Transform.Position);
        cam.SetPoint2Camera();
        loop.Run();
        Assert.Equal(new Vector3(5f, 4f, -5f), cam.Transform.Position);
        var toTarget = Vector3.Normalize(cam.Target!.Position - cam.Transform.Position);
        Assert.True(Vector3.Dot(toTarget, cam.Transform.Forward) > 0.9999f);
    }
}
