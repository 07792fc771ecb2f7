/*
 * Feeds pointer positions and time steps straight into the on-screen SteeringWheel and checks the
 * angle it reports. Positions come from At, which places a pointer by clock angle and radius
 * around the shared Centre, the same point Wheel gives the component. A press sets the starting
 * direction, drags add the change in direction since the last position, and a release lets Tick
 * bring the angle back to zero.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class SteeringWheelTests
{
    static readonly Vector2 Centre = new(200f, 500f);

    static SteeringWheel Wheel()
    {
        var wheel = new GameObject("wheel").AddComponent<SteeringWheel>();
        wheel.UI_Element = new GameObject("graphic").Transform;
        wheel.CenterPoint = Centre;
        return wheel;
    }

    /// <summary>A pointer <paramref name="radius"/> pixels from the centre at a clock angle (0 = straight up, clockwise).</summary>
    static Vector2 At(float degrees, float radius = 100f)
    {
        float r = degrees * MathX.Deg2Rad;
        // Y is subtracted because it grows downward here: At(0) is (200, 400), above the centre,
        // and At(90) is (300, 500), to its right.
        return Centre + new Vector2(MathF.Sin(r), -MathF.Cos(r)) * radius;
    }

    [Theory]
    [InlineData(0f, 90f, 90f)]      // top to the right: clockwise, positive
    [InlineData(180f, 270f, 90f)]   // bottom to the left: clockwise on the other half, positive too
    [InlineData(90f, 2f, -88f)]     // anticlockwise: negative
    [InlineData(270f, 180f, -90f)]
    public void Dragging_TurnsClockwisePositiveOnBothHalves(float from, float to, float expected)
    {
        using var loop = new GameLoop();
        var wheel = Wheel();
        wheel.PressEvent(At(from));
        // The turn is made in ten small moves, 9 degrees each for the first case, as a real drag
        // would arrive.
        for (int i = 1; i <= 10; i++) wheel.DragEvent(At(from + (to - from) * i / 10f));
        Assert.Equal(expected, wheel.GetAngle(), 1);
    }

    [Fact]
    public void DragWithinTwentyPixels_DoesNotTurnIt()
    {
        using var loop = new GameLoop();
        var wheel = Wheel();
        wheel.PressEvent(At(0f, 15f));
        wheel.DragEvent(At(90f, 15f));
        // Drags inside the radius add nothing but still update the last direction. The next one
        // goes from 170 to 160 and gives -10; measured from the press at 0 it would give 160.
        wheel.DragEvent(At(170f, 19f));
        Assert.Equal(0f, wheel.GetAngle());
        wheel.DragEvent(At(160f, 100f));   // outside again: turns by the change since the last position
        Assert.Equal(-10f, wheel.GetAngle(), 1);
    }

    [Fact]
    public void DraggingPastTheLimit_HoldsItThere()
    {
        using var loop = new GameLoop();
        var wheel = Wheel();
        wheel.PressEvent(At(0f));
        // The pointer goes from 15 to 725 degrees, far past the 200 degree limit, which also
        // corresponds to a clamped value of 1.
        for (int step = 1; step <= 72; step++) wheel.DragEvent(At(step * 10f + 5f)); // two turns clockwise
        Assert.Equal(200f, wheel.GetAngle());
        Assert.Equal(1f, wheel.GetClampedValue());
    }

    [Fact]
    public void Released_ReturnsToCentreInOneSecondAndTurnsTheGraphic()
    {
        using var loop = new GameLoop();
        var wheel = Wheel();
        wheel.WheelAngle = 200f;
        wheel.Tick(0f);
        // A zero-length tick turns the graphic without moving the angle. Clockwise is negative
        // about z, and Abs is needed because a quaternion and its negation are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.FromEuler(0f, 0f, -200f), wheel.UI_Element!.LocalRotation)) > 0.9999f);
        // The return runs at 200 degrees per second, so thirty frames take off 100.
        for (int i = 0; i < 30; i++) wheel.Tick(1f / 60f);
        Assert.Equal(100f, wheel.GetAngle(), 2);
        for (int i = 0; i < 30; i++) wheel.Tick(1f / 60f);
        Assert.Equal(0f, wheel.GetAngle(), 3);
        wheel.Tick(1f / 60f);
        Assert.Equal(0f, wheel.GetAngle());

        wheel.WheelAngle = -50f;
        wheel.WheelBeingHeld = true;   // held: stays
        wheel.Tick(0.5f);
        Assert.Equal(-50f, wheel.GetAngle());
        wheel.WheelBeingHeld = false;
        wheel.Tick(0.5f);              // a step larger than what is left lands on zero
        Assert.Equal(0f, wheel.GetAngle());
    }

    [Fact]
    public void ReleaseEvent_CountsItsPositionThenLetsGo()
    {
        using var loop = new GameLoop();
        var wheel = Wheel();
        wheel.PressEvent(At(0f));
        // The release position counts as a last drag from 0 to 30 degrees before the hold ends.
        wheel.ReleaseEvent(At(30f));
        Assert.Equal(30f, wheel.GetAngle(), 1);
        Assert.False(wheel.WheelBeingHeld);
    }
}
