using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>A device with a gamepad plugged in and nothing pressed on it: its buttons are pressed as virtual ones
/// (<see cref="Input.SetVirtualPadButton"/>), its triggers rest.</summary>
internal sealed class PluggedGamepad : IInputDevice
{
    public void Poll() { }
    public bool IsKeyDown(KeyCode key) => false;
    public bool IsMouseButtonDown(int button) => false;
    public Vector2 MousePosition => Vector2.Zero;
    public float WheelDelta => 0f;
    public bool GamepadAvailable => true;
    public bool IsGamepadButtonDown(GamepadButton button) => false;
    public float GamepadAxisValue(GamepadAxis axis) => axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
}
