/*
 * Calls SmoothFollow.Follow by hand with a fixed step of 1/60 second, so the expected values can
 * be worked out on paper; only the test without a target goes through loop.Run. Scene places a car
 * and a camera behind it, and tests then move the car, the camera or the Offset to open a gap.
 * Settle is checked against Follow: where it puts the camera, further steps must not move it.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Cameras;

public class SmoothFollowTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// Headings are in degrees about the vertical axis. Different values for car and camera create
    /// the gap that Follow has to close.
    /// </summary>
    static (SmoothFollow follow, Transform car) Scene(float carHeading, float cameraHeading)
    {
        var car = new GameObject("car").Transform;
        car.Rotation = MathX.FromEuler(0f, carHeading, 0f);
        var follow = new GameObject("Main Camera").AddComponent<SmoothFollow>();
        follow.Target = car;
        // Already behind at the right height, facing the given heading.
        var back = Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(0f, cameraHeading, 0f));
        // The vector named back points the way the camera faces, so subtracting it puts the camera
        // behind the car. At heading 0 that is (0, Height, -Distance) from the car.
        follow.Transform.Position = car.Position - back * follow.Distance + Vector3.UnitY * follow.Height;
        follow.Transform.LookAt(car.Position);
        return (follow, car);
    }

    [Fact]
    public void StandingCar_CameraStaysDistanceBehindAndHeightAbove()
    {
        using var loop = new GameLoop();
        var (follow, car) = Scene(0f, 0f);
        car.Position = new Vector3(3f, 2f, 7f);
        // From the car at (3, 2, 7) this is 10 behind and 5 above, the resting place, so 120 steps
        // must leave it alone.
        follow.Transform.Position = new Vector3(3f, 7f, -3f);
        for (int i = 0; i < 120; i++) follow.Follow(Dt);
        AssertNear(new Vector3(3f, 7f, -3f), follow.Transform.Position);
        AssertNear(Vector3.Normalize(car.Position - follow.Transform.Position), follow.Transform.Forward);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(135f)]
    public void Settle_PutsTheCameraWhereFollowingLeavesIt(float heading)
    {
        using var loop = new GameLoop();
        // The camera starts 60 degrees off the car's heading, so Settle cannot pass by leaving it
        // in place.
        var (follow, car) = Scene(heading, heading + 60f);
        car.Position = new Vector3(-4f, 3f, 9f);
        follow.Offset = new Vector3(0f, 0.8f, 0.5f);
        follow.Settle();
        var settled = follow.Transform.Position;
        var facing = follow.Transform.Forward;
        for (int i = 0; i < 60; i++) follow.Follow(Dt);
        AssertNear(settled, follow.Transform.Position);
        AssertNear(facing, follow.Transform.Forward);
    }

    [Fact]
    public void SuddenTurn_HeadingClosesFivePercentOfTheGapPerFrame()
    {
        using var loop = new GameLoop();
        var (follow, _) = Scene(90f, 0f);
        float gap = 90f;
        for (int frame = 0; frame < 5; frame++)
        {
            follow.Follow(Dt);
            float heading = follow.Transform.EulerAngles.Y;
            float newGap = 90f - heading;
            // The gap should run 90, 85.5, 81.2 and so on. Each frame is compared with the last
            // measured gap, so rounding errors do not add up.
            Assert.Equal(gap * 0.95f, newGap, 2);
            gap = newGap;
        }
    }

    [Fact]
    public void HeadingAcrossNorth_TakesTheShortArc()
    {
        using var loop = new GameLoop();
        // From 350 to 10 is 20 degrees across north. Going the long way, 340 degrees back, the
        // first step would land on 333 instead of 351.
        var (follow, _) = Scene(10f, 350f);
        follow.Follow(Dt);
        Assert.Equal(351f, follow.Transform.EulerAngles.Y, 1);   // 350 + 5 % of 20
        for (int i = 0; i < 600; i++) follow.Follow(Dt);
        Assert.Equal(10f, follow.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void DistanceIsExactWhileHeightLags()
    {
        using var loop = new GameLoop();
        var (follow, car) = Scene(0f, 0f);
        follow.Offset = new Vector3(0f, 1f, 0.5f);
        car.Position = new Vector3(0f, 6f, 0f);
        follow.Follow(Dt);
        var aim = car.Position + follow.Offset;
        var flat = follow.Transform.Position - aim;
        // Only X and Z are measured, because the height is still catching up and would falsify the
        // distance.
        Assert.Equal(follow.Distance, new Vector2(flat.X, flat.Z).Length(), 3);
        float wantedHeight = aim.Y + follow.Height;
        // The aim point is at height 7, so the camera wants 12 but starts from 5. After one step
        // it must still be below 11.
        Assert.True(follow.Transform.Position.Y < wantedHeight - 1f, "height should lag behind a sudden climb");
        // Even while too low, the camera looks straight at the aim point, which includes the
        // Offset.
        AssertNear(Vector3.Normalize(aim - follow.Transform.Position), follow.Transform.Forward);
    }

    [Fact]
    public void WithoutTarget_NothingMoves()
    {
        using var loop = new GameLoop();
        var follow = new GameObject("Main Camera").AddComponent<SmoothFollow>();
        follow.Transform.Position = new Vector3(1f, 2f, 3f);
        loop.Run(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), follow.Transform.Position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
