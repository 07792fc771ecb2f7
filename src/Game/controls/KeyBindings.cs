using System.Text;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The keys of every driving action, two places an action, kept as the plain string preference <see cref="PrefKey"/>
/// ("Throttle=W,Up;Reverse=S,Down;..."; only what differs from the defaults need be there), and its gamepad button
/// (the other part of this type). A key serves one action only: binding it where another action has it is refused
/// with a line saying which. F11 and F3 stay the window's and the debug view's, and Enter the menus'; Escape, the
/// menus' fixed back key, is the pause action's until that is bound elsewhere. A stored entry that names no action or
/// no key is reported in the log and the default stays.
/// </summary>
public static partial class KeyBindings
{
    public const string PrefKey = "keys";
    public const int Places = 2;

    static readonly KeyCode[] Reserved = [KeyCode.F11, KeyCode.F3, KeyCode.Enter, KeyCode.None];
    static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();
    static readonly KeyCode[,] defaults = Defaults();
    static readonly KeyCode[,] keys = (KeyCode[,])defaults.Clone();

    /// <summary>Goes up at every change, so labels naming keys know to read them again.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyList<ControlAction> All => Actions;

    public static KeyCode Key(ControlAction action, int place) => keys[(int)action, place];

    /// <summary>The action's keys or its gamepad button went down this frame; never while a screen waits for a key or
    /// button to bind (the C pressed to bind it switches no camera behind the pause menu).</summary>
    public static bool Down(ControlAction action) => !UiFocus.KeysPaused && (Down(action, 0) || Down(action, 1) || PadDown(action));

    public static bool Held(ControlAction action) => !UiFocus.KeysPaused && (Held(action, 0) || Held(action, 1) || PadHeld(action));

    public static bool Up(ControlAction action) => Up(action, 0) || Up(action, 1) || PadUp(action);

    /// <summary>The menus' back key, fixed: Escape or the gamepad's B.</summary>
    public static bool BackDown => Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B);

    /// <summary>The first key's name, as a hint on the screen says it ("R").</summary>
    public static string Name(ControlAction action) => KeyName(keys[(int)action, 0] != KeyCode.None ? keys[(int)action, 0] : keys[(int)action, 1]);

    /// <summary>What a hint on the screen names for the action: its key, and with a gamepad plugged in its button too
    /// ("R / RB").</summary>
    public static string HintName(ControlAction action) =>
        Input.GamepadConnected && Pad(action) is { } button ? Name(action) + " / " + ButtonName(button) : Name(action);

    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.None => "-",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>The action's name in the text table.</summary>
    public static string LabelKey(ControlAction action) => action switch
    {
        ControlAction.Throttle => "Accelerate",
        ControlAction.Reverse => "Brake / reverse",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Brake => "Handbrake",
        ControlAction.Horn => "Horn",
        ControlAction.Camera => "Switch camera",
        ControlAction.Pause => "Pause menu",
        ControlAction.QuickPause => "Quick pause",
        ControlAction.Restart => "Restart the level",
        ControlAction.RightCar => "Right the car",
        _ => "Show / hide the ghost",
    };

    /// <summary>Binds <paramref name="key"/> to a place of <paramref name="action"/> and stores it; null when done,
    /// else the line saying why it was refused, in the language in use.</summary>
    public static string? Rebind(ControlAction action, int place, KeyCode key)
    {
        if (Array.IndexOf(Reserved, key) >= 0) return Say("{0} is kept for the window and the menus", KeyName(key));
        foreach (var other in Actions)
            for (int p = 0; p < Places; p++)
                if (keys[(int)other, p] == key && !(other == action && p == place))
                    return Used(KeyName(key), other);
        keys[(int)action, place] = key;
        Changed();
        return null;
    }

    static string Used(string name, ControlAction by) => Say("{0} is already used for {1}", name, LocalizationText.GetLocalizeTextByKey(LabelKey(by)));

    static string Say(string textKey, params string[] parts)
    {
        string format = LocalizationText.GetLocalizeTextByKey(textKey);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, format.Length > 0 ? format : textKey, parts);
    }

    /// <summary>Every key and button back to its default, stored.</summary>
    public static void ResetToDefaults()
    {
        Array.Copy(defaults, keys, defaults.Length);
        Array.Copy(padDefaults, pads, padDefaults.Length);
        Changed();
        PadsChanged();
    }

    /// <summary>The defaults back, nothing stored (a fresh process's state).</summary>
    public static void Forget()
    {
        Array.Copy(defaults, keys, defaults.Length);
        Array.Copy(padDefaults, pads, padDefaults.Length);
        ApplyAxes();
        Version = 0;
    }

    /// <summary>Reads the stored keys and buttons (at the start of a run, once the preference store is open).</summary>
    public static void Load()
    {
        LoadPads();
        Array.Copy(defaults, keys, defaults.Length);
        foreach (var entry in Prefs.GetString(PrefKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            var names = parts.Length == 2 ? parts[1].Split(',') : [];
            if (parts.Length != 2 || !Enum.TryParse<ControlAction>(parts[0], out var action) || !Enum.IsDefined(action) || names.Length != Places ||
                !TryKey(names[0], out var first) || !TryKey(names[1], out var second))
            {
                Log.Warning($"{PrefKey}: '{entry}' is no action with two keys; its keys stay as they were");
                continue;
            }
            keys[(int)action, 0] = first;
            keys[(int)action, 1] = second;
        }
        ApplyAxes();
        Version++;
    }

    static void Changed()
    {
        ApplyAxes();
        Version++;
        var text = new StringBuilder();
        foreach (var action in Actions)
            text.Append(action).Append('=').Append(keys[(int)action, 0]).Append(',').Append(keys[(int)action, 1]).Append(';');
        Prefs.SetString(PrefKey, text.ToString());
    }

    static void ApplyAxes()
    {
        Input.SetAxisKeys("Horizontal", [keys[(int)ControlAction.SteerRight, 0], keys[(int)ControlAction.SteerRight, 1]],
            [keys[(int)ControlAction.SteerLeft, 0], keys[(int)ControlAction.SteerLeft, 1]]);
        Input.SetAxisKeys("Vertical", [keys[(int)ControlAction.Throttle, 0], keys[(int)ControlAction.Throttle, 1]],
            [keys[(int)ControlAction.Reverse, 0], keys[(int)ControlAction.Reverse, 1]]);
    }

    static bool TryKey(string name, out KeyCode key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && key != KeyCode.Count;

    static bool Down(ControlAction action, int place) => keys[(int)action, place] is var k && k != KeyCode.None && Input.GetKeyDown(k);
    static bool Held(ControlAction action, int place) => keys[(int)action, place] is var k && k != KeyCode.None && Input.GetKey(k);
    static bool Up(ControlAction action, int place) => keys[(int)action, place] is var k && k != KeyCode.None && Input.GetKeyUp(k);

    static KeyCode[,] Defaults()
    {
        var d = new KeyCode[Enum.GetValues<ControlAction>().Length, Places];
        void Set(ControlAction a, KeyCode first, KeyCode second = KeyCode.None)
        {
            d[(int)a, 0] = first;
            d[(int)a, 1] = second;
        }
        Set(ControlAction.Throttle, KeyCode.W, KeyCode.Up);
        Set(ControlAction.Reverse, KeyCode.S, KeyCode.Down);
        Set(ControlAction.SteerLeft, KeyCode.A, KeyCode.Left);
        Set(ControlAction.SteerRight, KeyCode.D, KeyCode.Right);
        Set(ControlAction.Brake, KeyCode.Space);
        Set(ControlAction.Horn, KeyCode.H);
        Set(ControlAction.Camera, KeyCode.C);
        Set(ControlAction.Pause, KeyCode.Escape);
        Set(ControlAction.QuickPause, KeyCode.P);
        Set(ControlAction.Restart, KeyCode.Backspace);
        Set(ControlAction.RightCar, KeyCode.R);
        Set(ControlAction.Ghost, KeyCode.G);
        return d;
    }
}
