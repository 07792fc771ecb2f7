/*
 * Tests the autopilot at two levels. The first test builds an AutopilotLine from a hand-made road
 * and checks its speed limits and the way it tracks a position. The others drive a car through a
 * TrackRun with the autopilot on, once to the finish and once against a wall, and read the result
 * from the game handler and the pilot.
 */
using System.Numerics;
using Backcountry.Engine;
using Backcountry.Tests.Content;

namespace Backcountry.Tests.Vehicle;

public class AutopilotTests
{
    [Fact]
    public void TheLine_SlowsForBends_AndForTheCarefulStretches_AndBrakesAheadOfThem()
    {
        // 100 m straight, then a bend of 20 m radius.
        var points = new List<Vector3>();
        // Points lie 1 m apart, so an index is also the distance in metres. The bend keeps this
        // spacing: a step of 1/20 rad on a 20 m radius is 1 m of arc.
        for (int i = 0; i <= 100; i++) points.Add(new Vector3(0f, 0f, i));
        for (int i = 1; i <= 30; i++)
        {
            float a = i / 20f;
            points.Add(new Vector3(20f - 20f * MathF.Cos(a), 0f, 100f + 20f * MathF.Sin(a)));
        }
        // Infinity sets no cap of its own, which leaves the point's limit to bends and braking.
        var careful = Enumerable.Repeat(float.PositiveInfinity, points.Count).ToArray();
        for (int i = 40; i <= 50; i++) careful[i] = 5f;
        var line = new AutopilotLine(points.ToArray(), careful);

        // Cornering speed from v² = grip · radius; point 115 lies in the middle of the 30 m bend.
        float bend = MathF.Sqrt(AutopilotLine.BendGrip * 20f);
        Assert.Equal(bend, line.Limit(115), 0.5f);
        Assert.Equal(5f, line.Limit(45));
        // Before each, braking distance: v² = v₀² + 2·a·d.
        Assert.Equal(MathF.Sqrt(25f + 2f * AutopilotLine.Braking * 10f), line.Limit(30), 0.2f);
        Assert.True(line.Limit(0) > line.Limit(30));
        // Past the careful stretch the bend at 100 takes over, so the limit falls as it comes
        // nearer.
        Assert.True(line.Limit(70) < line.Limit(60));
        Assert.Equal(60, line.Follow(new Vector3(1f, 0f, 60.2f), 55));
        // It follows on from where it was, never across to a far stretch.
        Assert.Equal(44, line.Follow(new Vector3(1f, 0f, 60.2f), 5));
    }

    [Fact]
    public void TheDriver_FinishesTheFirstLevel_ThroughTheInputSystem()
    {
        using var run = new TrackRun(1, 0, car: 0, autopilot: true);
        Assert.True(run.RunUntil(() => GameHandler.gameState == GameHandler.GameState.GAME_OVER, 90), "the run did not end");
        Assert.True(run.Handler.Finished, "the run ended short of the finish");
        Assert.Equal(InputType.Autopilot, GameObject.FindObjectOfType<InputSystem>()!.ControllType);
        Assert.True(run.Handler.coinsCollected > 0, "it drove through no coin on its line");
        Assert.Equal(0, run.Handler.falls);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AStalledCar_BacksOffAndTriesAgain()
    {
        using var run = new TrackRun(1, 0, car: 0, autopilot: true);
        Assert.True(run.RunUntil(() => GameHandler.gameState == GameHandler.GameState.PLAYING, 5));
        // A wall across the road a few metres ahead.
        var car = run.Handler.ourCar.Transform;
        var wall = new GameObject("wall");
        wall.Transform.SetPositionAndRotation(car.Position + car.Forward * 5f, car.Rotation);
        // 20 m wide, so the car can't simply steer round it.
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 6f, 1f);
        var pilot = GameObject.FindObjectOfType<Autopilot>()!;
        Assert.True(run.RunUntil(() => pilot.Recoveries > 0, 10), "it never backed off");
        var stuckAt = car.Position;
        run.Run(40);
        // The dot product measures the movement along the car's own axis; below -0.2 means more
        // than 20 cm backwards.
        Assert.True(Vector3.Dot(car.Position - stuckAt, car.Forward) < -0.2f, "it did not reverse");
        GameObject.Destroy(wall);
        Assert.True(run.RunUntil(() => pilot.Progress > 60, 20), "it did not go on once the way was clear");
    }
}
