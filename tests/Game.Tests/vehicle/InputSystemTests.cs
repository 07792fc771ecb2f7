/*
 * Tests how InputSystem turns buttons or keys into steering and throttle demands. Some tests call
 * MobileSteer with their own time step to check the steering ramp alone; the others run the loop,
 * which passes the demands on to the controller of a TestCar. In mobile mode the pressed state
 * stays until it is released, while in keyboard mode it is read anew each frame.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class InputSystemTests
{
    static InputSystem Mobile()
    {
        var input = new GameObject("input").AddComponent<InputSystem>();
        input.ControllType = InputType.Mobile;
        return input;
    }

    [Fact]
    public void RightArrow_At60Fps_ClimbsATenthPerFrameAndStopsAtFullLock()
    {
        using var loop = new GameLoop();
        var input = Mobile();
        input.Steer(true);
        var values = new List<float>();
        for (int i = 0; i < 14; i++)
        {
            input.MobileSteer(1f / 60f);
            values.Add(input.SteerInput);
        }
        // Steering moves at 6 per second, so 1/60 s adds 0.1.
        for (int i = 0; i < 9; i++) Assert.Equal(0.1f * (i + 1), values[i], 4);
        // The tenth sum may miss 1 by a rounding error, hence the small margin. Whatever it is,
        // later frames leave it as it stands.
        Assert.True(values[9] >= 1f - 1e-5f && values[9] < 1.1f);
        Assert.All(values.Skip(10), v => Assert.Equal(values[9], v));
    }

    [Fact]
    public void LeftArrow_AtUnevenFrames_StopsAtMostOneStepBeyondFullLock()
    {
        using var loop = new GameLoop();
        var input = Mobile();
        input.Steer(false);
        input.MobileSteer(0.1f);  // -0.6
        // The limit is checked before a step, and the result isn't clamped: -0.6 is still inside,
        // so the full 0.6 is added. The third call finds the value beyond the lock and adds
        // nothing.
        input.MobileSteer(0.1f);  // -1.2: crossed in one step and kept
        input.MobileSteer(0.05f);
        Assert.Equal(-1.2f, input.SteerInput, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void BothArrowsOrNone_ReturnToCentreWithoutOvershoot(bool left, bool right)
    {
        using var loop = new GameLoop();
        var input = Mobile();
        input.SteerInput = 0.25f;
        input.LeftPressed = left;
        input.RightPressed = right;
        input.MobileSteer(1f / 60f);
        Assert.Equal(0.15f, input.SteerInput, 4);
        input.MobileSteer(1f / 60f);
        input.MobileSteer(1f / 60f);
        // 0.25 goes to 0.15, then 0.05, and the third step stops at 0 instead of passing to -0.05.
        // The same must hold from the negative side below.
        Assert.Equal(0f, input.SteerInput);
        input.SteerInput = -0.05f;
        input.MobileSteer(1f / 60f);
        Assert.Equal(0f, input.SteerInput);
        input.MobileSteer(1f / 60f);
        Assert.Equal(0f, input.SteerInput);
    }

    [Fact]
    public void SteerRelease_ClearsBothArrowsInMobileModeOnly()
    {
        using var loop = new GameLoop();
        var input = Mobile();
        // Presses both arrows, one call for each, so a release that clears only the latest one
        // would fail.
        input.Steer(true);
        input.Steer(false);
        input.SteerRelease();
        Assert.False(input.LeftPressed);
        Assert.False(input.RightPressed);

        input.ControllType = InputType.Keyboard;
        input.Steer(true);
        input.MotorInput = 1f;
        input.SteerRelease();
        input.ThrottleRelease();
        // In keyboard mode both release calls leave the state alone: the arrow stays pressed and
        // the motor input stays 1.
        Assert.True(input.RightPressed);
        Assert.Equal(1f, input.MotorInput);
    }

    /// <summary>
    /// Reversing flips the throttle only. The brake pedal gives -1 in both directions.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, -1f)]   // the brake pedal beats the throttle
    [InlineData(false, true, -1f)]   // reversing: the throttle drives backward
    [InlineData(true, true, -1f)]
    public void Pedals_GiveTheCarItsThrottleDemand(bool brake, bool reversing, float expected)
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        var input = Mobile();
        input.Reversing = reversing;
        loop.Run(2);
        // Nobody assigned the controller: the input system found it within two frames.
        Assert.Same(car.Controller, input.Controller);
        input.Throttle();
        input.Brake(brake);
        // Buttons only change the input system's state; it takes a frame for the car to receive
        // it.
        loop.Run();
        Assert.Equal(expected, car.Controller.ThrottleInput);
        input.ThrottleRelease();
        input.Brake(false);
        loop.Run();
        Assert.Equal(0f, car.Controller.ThrottleInput);
    }

    [Fact]
    public void Keyboard_ReadsTheAxesAndOverwritesTheButtonsEveryFrame()
    {
        using var loop = new GameLoop();
        var car = new TestCar();
        // No type is set here, so this also shows that the keyboard is the default.
        var input = new GameObject("input").AddComponent<InputSystem>();
        loop.Run(2);
        input.Throttle();
        input.Brake(true);
        loop.Run();
        // No key is down, so the frame replaces both button presses with zero.
        Assert.Equal(0f, car.Controller.ThrottleInput);
        Assert.False(input.HandBrake);

        Input.SetVirtualKey(KeyCode.W, true);
        Input.SetVirtualKey(KeyCode.D, true);
        // The axes need time to build up, hence 30 frames before the steering is close to 1.
        loop.Run(30);
        Assert.Equal(1f, car.Controller.ThrottleInput);
        Assert.Equal(Input.GetAxis("Horizontal"), car.Controller.SteerInput);
        Assert.True(car.Controller.SteerInput > 0.9f);

        Input.SetVirtualKey(KeyCode.Space, true);   // Space with the forward key: brake wins
        loop.Run();
        Assert.True(input.HandBrake);
        Assert.Equal(-1f, car.Controller.ThrottleInput);
        Input.SetVirtualKey(KeyCode.Space, false);
        Input.SetVirtualKey(KeyCode.W, false);

        Input.SetVirtualKey(KeyCode.S, true);       // the backward key brakes through the hand brake
        loop.Run(10);
        Assert.Equal(0f, input.MotorInput);
        Assert.True(input.HandBrake);
        // The motor input is 0, so the -1 comes from the hand brake.
        Assert.Equal(-1f, car.Controller.ThrottleInput);
    }

    [Fact]
    public void WithoutACar_NothingIsWrittenAndNothingLogged()
    {
        using var loop = new GameLoop();
        var input = Mobile();
        input.Steer(true);
        loop.Run(5);
        Assert.Null(input.Controller);
        // Although the arrow is held, the ramp doesn't run without a car, so the steering won't
        // jump when one appears.
        Assert.Equal(0f, input.SteerInput);
        Assert.Empty(loop.Errors);
    }
}
