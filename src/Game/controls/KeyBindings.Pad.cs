using System.Text;
using Backcountry.Engine;

namespace Backcountry;

// The gamepad's part: one button an action, kept as the plain string preference "padButtons"
// ("Brake=X;Horn=LeftShoulder;QuickPause=None;..."). The sticks and triggers drive and steer and are not rebound;
// A and B stay the menus' press and back, and the d-pad, which moves the focus in the menus, works no action that
// also acts under the pause menu (pause, quick pause, restart), where a move would resume or restart the level.
public static partial class KeyBindings
{
    public const string PadPrefKey = "padButtons";

    static readonly GamepadButton?[] padDefaults = PadDefaults();
    static readonly GamepadButton?[] pads = (GamepadButton?[])padDefaults.Clone();

    /// <summary>Whether the action takes a gamepad button; driving and steering are the triggers' and the stick's.</summary>
    public static bool TakesPadButton(ControlAction action) =>
        action is not (ControlAction.Throttle or ControlAction.Reverse or ControlAction.SteerLeft or ControlAction.SteerRight);

    public static GamepadButton? Pad(ControlAction action) => pads[(int)action];

    /// <summary>The gamepad's control for the action as the controls screen names it: its button, or the trigger or
    /// stick that works it ("-" for none).</summary>
    public static string PadName(ControlAction action) => action switch
    {
        ControlAction.Throttle => "RT",
        ControlAction.Reverse => "LT",
        ControlAction.SteerLeft or ControlAction.SteerRight => "L-STICK",
        _ => pads[(int)action] is { } button ? ButtonName(button) : "-",
    };

    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.DpadUp => "D-UP",
        GamepadButton.DpadDown => "D-DOWN",
        GamepadButton.DpadLeft => "D-LEFT",
        GamepadButton.DpadRight => "D-RIGHT",
        _ => button.ToString(),
    };

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/> and stores it; null when done, else the
    /// line saying why it was refused, in the language in use.</summary>
    public static string? RebindPad(ControlAction action, GamepadButton button)
    {
        if (!TakesPadButton(action)) throw new ArgumentException($"{action} is worked by a trigger or the stick", nameof(action));
        if (KeptForMenus(action, button)) return Say("{0} is kept for the menus", ButtonName(button));
        foreach (var other in Actions)
            if (other != action && pads[(int)other] == button) return Used(ButtonName(button), other);
        pads[(int)action] = button;
        PadsChanged();
        return null;
    }

    static void PadsChanged()
    {
        Version++;
        var text = new StringBuilder();
        foreach (var action in Actions)
            if (TakesPadButton(action)) text.Append(action).Append('=').Append(pads[(int)action]?.ToString() ?? "None").Append(';');
        Prefs.SetString(PadPrefKey, text.ToString());
    }

    static void LoadPads()
    {
        Array.Copy(padDefaults, pads, padDefaults.Length);
        foreach (var entry in Prefs.GetString(PadPrefKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2 || !Enum.TryParse<ControlAction>(parts[0], out var action) || !Enum.IsDefined(action) || !TakesPadButton(action) ||
                !TryButton(action, parts[1], out var button))
            {
                Log.Warning($"{PadPrefKey}: '{entry}' is no action with a gamepad button; its button stays as it was");
                continue;
            }
            pads[(int)action] = button;
        }
    }

    static bool KeptForMenus(ControlAction action, GamepadButton button) => button is GamepadButton.A or GamepadButton.B ||
        (button is GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight &&
         action is ControlAction.Pause or ControlAction.QuickPause or ControlAction.Restart);

    // "None", or a button the menus leave to the action
    static bool TryButton(ControlAction action, string name, out GamepadButton? button)
    {
        button = null;
        if (name == "None") return true;
        if (!Enum.TryParse<GamepadButton>(name, ignoreCase: false, out var b) || !Enum.IsDefined(b) || b == GamepadButton.Count ||
            KeptForMenus(action, b)) return false;
        button = b;
        return true;
    }

    static bool PadDown(ControlAction action) => pads[(int)action] is { } b && Input.GetGamepadButtonDown(b);
    static bool PadHeld(ControlAction action) => pads[(int)action] is { } b && Input.GetGamepadButton(b);
    static bool PadUp(ControlAction action) => pads[(int)action] is { } b && Input.GetGamepadButtonUp(b);

    static GamepadButton?[] PadDefaults()
    {
        var d = new GamepadButton?[Enum.GetValues<ControlAction>().Length];
        d[(int)ControlAction.Brake] = GamepadButton.X;
        d[(int)ControlAction.Horn] = GamepadButton.LeftShoulder;
        d[(int)ControlAction.Camera] = GamepadButton.Y;
        d[(int)ControlAction.Pause] = GamepadButton.Start;
        d[(int)ControlAction.Restart] = GamepadButton.Back;
        d[(int)ControlAction.RightCar] = GamepadButton.RightShoulder;
        return d;
    }
}
