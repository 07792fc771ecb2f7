using System.Numerics;

namespace Backcountry.Engine;

/// <summary>Raw device state, polled once per frame by <see cref="Input"/>. The window host reads raylib; the
/// headless host has none.</summary>
public interface IInputDevice
{
    void Poll();
    bool IsKeyDown(KeyCode key);
    bool IsMouseButtonDown(int button);
    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    Vector2 MousePosition { get; }
    float WheelDelta { get; }
    bool GamepadAvailable { get; }
    bool IsGamepadButtonDown(GamepadButton button);
    float GamepadAxisValue(GamepadAxis axis);
}
