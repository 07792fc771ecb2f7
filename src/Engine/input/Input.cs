using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Keyboard, mouse and gamepad as the game sees them, sampled once per frame: keys held/pressed/released this frame,
/// the pointer, and the named axes "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel". Keyboard axes
/// ramp toward their target (sensitivity) and fall back to zero (gravity); sticks and triggers are read directly.
/// Virtual keys and a virtual pointer (input scripts, tests) are merged with the devices.
/// </summary>
public static class Input
{
    const float KeySensitivity = 3f;
    const float KeyGravity = 3f;
    const float StickDeadZone = 0.19f;
    const float MouseAxisScale = 0.1f;

    static IInputDevice device = new NullInputDevice();
    static readonly bool[] held = new bool[(int)KeyCode.Count];
    static readonly bool[] previous = new bool[(int)KeyCode.Count];
    static readonly bool[] virtualKeys = new bool[(int)KeyCode.Count];
    static readonly bool[] mouseHeld = new bool[3];
    static readonly bool[] mousePrevious = new bool[3];
    static readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    static readonly bool[] padPrevious = new bool[(int)GamepadButton.Count];
    static readonly bool[] virtualPad = new bool[(int)GamepadButton.Count];
    static float horizontal, vertical;
    // the keys of the two keyboard axes: positive first, two keys a side (None where unset)
    static readonly KeyCode[] defaultAxisKeys = [KeyCode.D, KeyCode.Right, KeyCode.A, KeyCode.Left, KeyCode.W, KeyCode.Up, KeyCode.S, KeyCode.Down];
    static readonly KeyCode[] axisKeys = [.. defaultAxisKeys];
    static Vector2 mousePosition, mouseDelta;
    static float wheel;
    static Vector2? virtualPointer;
    static bool virtualPointerDown;
    static bool hasPointerSample;

    public static IInputDevice Device => device;

    /// <summary>Where the pointer is, in window pixels from the top left.</summary>
    public static Vector2 MousePosition => mousePosition;

    /// <summary>A scripted click on the UI object with this name (the UI answers it).</summary>
    public static event Action<string>? ScriptedClick;

    public static void UseDevice(IInputDevice d)
    {
        device = d;
        Reset();
    }

    public static void Reset()
    {
        Array.Clear(held);
        Array.Clear(previous);
        Array.Clear(virtualKeys);
        Array.Clear(mouseHeld);
        Array.Clear(mousePrevious);
        Array.Clear(padHeld);
        Array.Clear(padPrevious);
        Array.Clear(virtualPad);
        horizontal = vertical = wheel = 0f;
        defaultAxisKeys.CopyTo(axisKeys, 0);
        mousePosition = mouseDelta = Vector2.Zero;
        virtualPointer = null;
        virtualPointerDown = false;
        hasPointerSample = false;
        ScriptedClick = null;
    }

    /// <summary>Samples the devices; the host calls this at the top of every frame.</summary>
    public static void BeginFrame(float unscaledDt)
    {
        device.Poll();
        for (int k = 0; k < held.Length; k++)
        {
            previous[k] = held[k];
            held[k] = virtualKeys[k] || device.IsKeyDown((KeyCode)k);
        }
        for (int b = 0; b < mouseHeld.Length; b++)
        {
            mousePrevious[b] = mouseHeld[b];
            mouseHeld[b] = device.IsMouseButtonDown(b) || (b == 0 && virtualPointer != null && virtualPointerDown);
        }
        for (int b = 0; b < padHeld.Length; b++)
        {
            padPrevious[b] = padHeld[b];
            padHeld[b] = virtualPad[b] || device.GamepadAvailable && device.IsGamepadButtonDown((GamepadButton)b);
        }
        var pos = virtualPointer ?? device.MousePosition;
        mouseDelta = hasPointerSample ? pos - mousePosition : Vector2.Zero;
        mousePosition = pos;
        hasPointerSample = true;
        wheel = device.WheelDelta;
        horizontal = Ramp(horizontal, KeyTarget(0), unscaledDt);
        vertical = Ramp(vertical, KeyTarget(4), unscaledDt);
    }

    public static bool GetKey(KeyCode key) => held[(int)key];
    public static bool GetKeyDown(KeyCode key) => held[(int)key] && !previous[(int)key];
    public static bool GetKeyUp(KeyCode key) => !held[(int)key] && previous[(int)key];

    /// <summary>Mouse buttons: 0 left (also the touch), 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => mouseHeld[button] && !mousePrevious[button];
    public static bool GetMouseButtonUp(int button) => !mouseHeld[button] && mousePrevious[button];

    public static bool GetGamepadButton(GamepadButton b) => padHeld[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => padHeld[(int)b] && !padPrevious[(int)b];
    public static bool GetGamepadButtonUp(GamepadButton b) => !padHeld[(int)b] && padPrevious[(int)b];

    /// <summary>Whether a gamepad is plugged in now.</summary>
    public static bool GamepadConnected => device.GamepadAvailable;

    /// <summary>A named axis in -1..1, smoothed for keys. Unknown names read 0.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => Combine(horizontal, Stick(GamepadAxis.LeftX)),
        "Vertical" => Combine(vertical, PadVertical()),
        "Mouse X" => mouseDelta.X * MouseAxisScale,
        "Mouse Y" => -mouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => wheel * MouseAxisScale,
        _ => 0f,
    };

    /// <summary>A named axis without key smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Combine(KeyTarget(0), Stick(GamepadAxis.LeftX)),
        "Vertical" => Combine(KeyTarget(4), PadVertical()),
        _ => GetAxis(name),
    };

    /// <summary>Holds or releases a key as if pressed on the keyboard (input scripts, tests).</summary>
    public static void SetVirtualKey(KeyCode key, bool down) => virtualKeys[(int)key] = down;

    /// <summary>Holds or releases a gamepad button as if pressed on a pad (input scripts, tests).</summary>
    public static void SetVirtualPadButton(GamepadButton button, bool down) => virtualPad[(int)button] = down;

    /// <summary>Puts a virtual pointer at a window position, pressed or not; null gives the pointer back to the mouse.</summary>
    public static void SetVirtualPointer(Vector2? position, bool down)
    {
        virtualPointer = position;
        virtualPointerDown = down;
    }

    /// <summary>Presses or lets go of the virtual pointer where it stands (an input script's drag).</summary>
    public static void HoldVirtualPointer(bool down) => virtualPointerDown = down;

    /// <summary>Whether the virtual pointer is pressed.</summary>
    public static bool VirtualPointerHeld => virtualPointerDown;

    public static void RequestClick(string objectName)
    {
        if (ScriptedClick == null) Log.Warning($"click on '{objectName}' ignored: no UI to receive it");
        ScriptedClick?.Invoke(objectName);
    }

    /// <summary>Sets the keys of "Horizontal" or "Vertical": up to two that push it up to +1 (right, forward) and two
    /// down to -1; None leaves a place empty. The defaults are D / Right against A / Left and W / Up against S / Down.</summary>
    public static void SetAxisKeys(string axis, ReadOnlySpan<KeyCode> positive, ReadOnlySpan<KeyCode> negative)
    {
        int at = axis switch { "Horizontal" => 0, "Vertical" => 4, _ => throw new ArgumentException($"no keyboard axis '{axis}'", nameof(axis)) };
        for (int i = 0; i < 2; i++)
        {
            axisKeys[at + i] = i < positive.Length ? positive[i] : KeyCode.None;
            axisKeys[at + 2 + i] = i < negative.Length ? negative[i] : KeyCode.None;
        }
    }

    static float KeyTarget(int at) =>
        (Held(axisKeys[at]) || Held(axisKeys[at + 1]) ? 1f : 0f) - (Held(axisKeys[at + 2]) || Held(axisKeys[at + 3]) ? 1f : 0f);

    static bool Held(KeyCode key) => key != KeyCode.None && held[(int)key];

    static float Ramp(float value, float target, float dt)
    {
        if (target == 0f) return MathX.MoveTowards(value, 0f, KeyGravity * dt);
        if (MathF.Sign(value) != MathF.Sign(target)) value = 0f; // snap through zero on reversal
        return MathX.MoveTowards(value, target, KeySensitivity * dt);
    }

    static float Stick(GamepadAxis axis)
    {
        if (!device.GamepadAvailable) return 0f;
        float v = device.GamepadAxisValue(axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    static float PadVertical()
    {
        if (!device.GamepadAvailable) return 0f;
        float triggers = device.GamepadAxisValue(GamepadAxis.RightTrigger) - device.GamepadAxisValue(GamepadAxis.LeftTrigger);
        float stick = -Stick(GamepadAxis.LeftY);
        return MathF.Abs(triggers) > MathF.Abs(stick) ? triggers : stick;
    }

    static float Combine(float keys, float pad) => Math.Clamp(MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys, -1f, 1f);
}
