/*
 * Turns the car over after GO and checks when the R key may set it upright again. The overturned
 * car must lie nearly still for about two seconds before the hint appears, and R works only once
 * it has. Overturned prepares the level for both tests, which then press keys and run frames
 * through TestLevel, with pausing as the case where nothing may happen.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class CarRightingTests
{
    /// <summary>
    /// Lifts the car 1.5 units before rolling it, so that it drops onto its side or roof rather
    /// than starting inside the ground. The caller owns the returned level and must dispose it.
    /// </summary>
    static TestLevel Overturned(float roll = 180f)
    {
        var level = new TestLevel();
        level.RunToGo();
        var car = level.Car.Transform;
        car.SetPositionAndRotation(car.Position + new Vector3(0f, 1.5f, 0f), MathX.FromEuler(0f, 30f, roll));
        return level;
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(150f)]
    public void ACarOnItsSideOrRoof_NearlyStillFor2s_CanBeRightedWithR_WhereItLies(float roll)
    {
        using var level = Overturned(roll);
        var hint = TestLevel.Find("RightingHint");
        // At 1.5 s the wait is not over, so the hint is hidden and the R press that follows must
        // leave the car lying.
        level.RunSeconds(1.5);
        Assert.False(hint.ActiveSelf);
        level.Press(KeyCode.R);
        // A dot product under 0.5 means the car's up axis leans more than 60 degrees from
        // vertical.
        Assert.True(Vector3.Dot(level.Car.Transform.Up, Vector3.UnitY) < 0.5f);
        Assert.True(level.RunUntil(() => hint.ActiveSelf, 3));
        var lay = level.Car.Transform.Position;
        level.Press(KeyCode.R);
        Assert.False(hint.ActiveSelf);
        var car = level.Car.Transform;
        Assert.True(Vector3.Dot(car.Up, Vector3.UnitY) > 0.99f);
        // Only X and Z are compared, because righting the car changes its height.
        Assert.True(Vector2.Distance(new(lay.X, lay.Z), new(car.Position.X, car.Position.Z)) < 0.3f);
        // Two more seconds show that the car stays on its wheels and does not tip back over.
        level.RunSeconds(2);
        Assert.True(Vector3.Dot(car.Up, Vector3.UnitY) > 0.95f);
        Assert.Equal(1, level.Car.GetComponent<CarRighting>()!.Rightings);
    }

    [Fact]
    public void WhilePaused_NoHintComesAndRDoesNothing()
    {
        using var level = Overturned();
        level.RunSeconds(1);
        // One second after the car was turned the wait is still running, so the three paused
        // seconds would complete it if they counted.
        level.Handler.pausePressed();
        level.RunSeconds(3);
        level.Press(KeyCode.R);
        Assert.False(TestLevel.Find("RightingHint").ActiveSelf);
        Assert.True(Vector3.Dot(level.Car.Transform.Up, Vector3.UnitY) < 0.5f);
    }
}
