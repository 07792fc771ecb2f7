using System.Numerics;

namespace Backcountry.Engine;

/// <summary>No devices (the headless host): only scripted input reaches the game.</summary>
public sealed class NullInputDevice : IInputDevice
{
    public void Poll() { }
    public bool IsKeyDown(KeyCode key) => false;
    public bool IsMouseButtonDown(int button) => false;
    public Vector2 MousePosition => Vector2.Zero;
    public float WheelDelta => 0f;
    public bool GamepadAvailable => false;
    public bool IsGamepadButtonDown(GamepadButton button) => false;
    public float GamepadAxisValue(GamepadAxis axis) => 0f;
}
