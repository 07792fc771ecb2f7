/*
 * Tests the on-screen pedals and arrows from end to end: a virtual pointer is put on a control,
 * the loop runs, and the demand is read from the car's controller. Scene builds the car, the input
 * system and the canvas for an input type. The caller owns the loop and has to create it first.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class DrivingControlsTests
{
    static (InputSystem input, TestCar car, Canvas canvas) Scene(InputType type, GameLoop loop)
    {
        var car = new TestCar();
        var input = new GameObject("InputSystem").AddComponent<InputSystem>();
        input.ControllType = type;
        var canvas = Canvas.Create("Canvas");
        DrivingControls.Build(canvas.Transform, input, null);
        // Two frames are enough for the input system to find the car by itself.
        loop.Run(2);
        return (input, car, canvas);
    }

    /// <summary>
    /// Works out the point from the control's own rectangle, so a press still hits after the layout
    /// changes. A wrong path fails here with a null reference.
    /// </summary>
    static Vector2 ScreenPointOf(Canvas canvas, string path)
    {
        var rect = canvas.Transform.Find(path)!.GetComponent<RectTransform>()!;
        return canvas.CanvasToScreen(rect.CanvasCenter);
    }

    [Fact]
    public void PressingTheGasPedal_DrivesAndTheBrakeBeatsIt()
    {
        using var loop = new GameLoop();
        var (input, car, canvas) = Scene(InputType.Mobile, loop);
        Input.SetVirtualPointer(ScreenPointOf(canvas, "Controls/Gas"), true);
        loop.Run(3);
        Assert.Equal(1f, car.Controller.ThrottleInput);
        Input.SetVirtualPointer(ScreenPointOf(canvas, "Controls/Gas"), false);
        loop.Run(2);
        Assert.Equal(0f, car.Controller.ThrottleInput);

        // The gas is held by a direct call because the pointer is needed for the brake.
        input.Throttle();
        Input.SetVirtualPointer(ScreenPointOf(canvas, "Controls/Brake"), true);
        loop.Run(2);
        Assert.Equal(-1f, car.Controller.ThrottleInput);
    }

    [Fact]
    public void HoldingAnArrow_RampsTheSteering_AndLettingGoCentresIt()
    {
        using var loop = new GameLoop();
        var (input, car, canvas) = Scene(InputType.Mobile, loop);
        var arrow = ScreenPointOf(canvas, "Controls/SteerRight");
        Input.SetVirtualPointer(arrow, true);
        loop.Run(20);
        Assert.True(input.RightPressed);
        // Steering grows by 0.1 per 1/60 s and stops once it has reached 1, so up to one step of
        // excess is allowed.
        Assert.InRange(car.Controller.SteerInput, 1f, 1.1f);
        Input.SetVirtualPointer(arrow, false);
        loop.Run(20);
        Assert.False(input.RightPressed);
        Assert.Equal(0f, car.Controller.SteerInput);
    }

    [Fact]
    public void KeyboardMode_HidesThePedalsAndArrows()
    {
        using var loop = new GameLoop();
        var (_, _, canvas) = Scene(InputType.Keyboard, loop);
        Assert.False(canvas.Transform.Find(DrivingControls.GroupName)!.GameObject.ActiveSelf);
    }
}
