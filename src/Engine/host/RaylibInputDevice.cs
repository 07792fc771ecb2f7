/*
 * Answers the engine's input queries from raylib's current state, translating the engine's own
 * key, button and axis names into raylib's. Keys go through a table built once when the type is
 * initialised, while gamepad buttons and axes go through switches. Only the gamepad's presence is
 * stored, and it changes only in Poll; the other queries ask raylib at the moment of the call.
 * Gamepad queries read slot 0.
 */
using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>Keyboard, mouse and the first gamepad through raylib.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Indexed by the numeric value of KeyCode. A slot that BuildKeyMap leaves unfilled holds
    /// KeyboardKey.Null, the enum's zero value.
    /// </summary>
    static readonly KeyboardKey[] keys = BuildKeyMap();
    bool pad;

    public void Poll() => pad = Raylib.IsGamepadAvailable(0);

    /// <summary>
    /// A key with no raylib counterpart reads as up without asking raylib. A value outside 0 to
    /// KeyCode.Count - 1 throws, as the table is indexed unchecked.
    /// </summary>
    public bool IsKeyDown(KeyCode key) => keys[(int)key] != KeyboardKey.Null && Raylib.IsKeyDown(keys[(int)key]);

    /// <summary>
    /// The number is cast straight to raylib's enum, so callers must use its numbering: 0 left, 1
    /// right, 2 middle.
    /// </summary>
    public bool IsMouseButtonDown(int button) => Raylib.IsMouseButtonDown((MouseButton)button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelDelta => Raylib.GetMouseWheelMove();

    /// <summary>
    /// False until the first Poll, then steady between polls even if the pad is unplugged
    /// meanwhile.
    /// </summary>
    public bool GamepadAvailable => pad;

    /// <summary>
    /// Face buttons are matched by position, so A is the bottom one and Y the top. Raylib's
    /// Trigger1 names are the shoulder buttons; the analogue triggers are read as axes.
    /// </summary>
    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button switch
    {
        GamepadButton.A => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.B => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.X => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.Y => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        GamepadButton.DpadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        _ => Raylib_cs.GamepadButton.Unknown,
    });

    /// <summary>
    /// Stick values pass through unscaled, with no dead zone. Triggers are moved from -1..1 to
    /// 0..1: released (-1) gives 0, halfway (0) gives 0.5, fully pressed (1) gives 1.
    /// </summary>
    public float GamepadAxisValue(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX),
        GamepadAxis.LeftY => Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY),
        GamepadAxis.RightX => Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX),
        GamepadAxis.RightY => Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY),
        // Triggers rest at -1 on this backend.
        GamepadAxis.LeftTrigger => (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f,
        GamepadAxis.RightTrigger => (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f,
        _ => 0f,
    };

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        // The three loops need both enums to number each run consecutively and in the same order:
        // Alpha0 + 3 gets Zero + 3, the 3 key. A member inserted inside a run would shift the keys
        // after it.
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        // The remaining keys are paired one by one; a KeyCode added without a line here never
        // reads as pressed.
        map[(int)KeyCode.Up] = KeyboardKey.Up;
        map[(int)KeyCode.Down] = KeyboardKey.Down;
        map[(int)KeyCode.Left] = KeyboardKey.Left;
        map[(int)KeyCode.Right] = KeyboardKey.Right;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Enter] = KeyboardKey.Enter;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.Minus] = KeyboardKey.Minus;
        map[(int)KeyCode.Equals] = KeyboardKey.Equal;
        map[(int)KeyCode.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)KeyCode.RightBracket] = KeyboardKey.RightBracket;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
