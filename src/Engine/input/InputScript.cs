using System.Globalization;

namespace Backcountry.Engine;

/// <summary>
/// Timed input replayed from a text file, one action a line ('#' starts a comment):
/// "&lt;seconds&gt; down|up|press &lt;KEY&gt;" (or "Pad &lt;BUTTON&gt;", a gamepad's), "&lt;seconds&gt; click &lt;OBJECT NAME&gt;", "&lt;seconds&gt; quit",
/// "&lt;seconds&gt; shot" (the run's screenshot), "&lt;seconds&gt; point &lt;OBJECT NAME&gt;" (the pointer over an object of the world as
/// the main camera sees it, not pressed; "down Mouse" and "up Mouse" press and let go of it where it stands, and a pointer
/// held down drags to the next object pointed at) and "&lt;seconds&gt; wait &lt;OBJECT NAME&gt; [= &lt;TEXT&gt;]".
/// Seconds count the run's clock (<see cref="GameHost.SecondsRun"/>): a scene load or a slow frame counts as the game
/// clock takes it, so the script keeps step with the game on a busy machine. They count from the start, and after a
/// wait from the frame the object was first found active (and its text reading TEXT, when one is given): a script can
/// follow the game's own events however slowly the frames come.
/// </summary>
public sealed class InputScript
{
    /// <summary>What "down" and "up" name for the pointer's button.</summary>
    public const string MouseButton = "Mouse";

    readonly List<InputScriptAction> actions;
    readonly List<KeyCode> releaseNextFrame = new();
    readonly List<GamepadButton> releasePadNextFrame = new();
    int next;
    double since;

    InputScript(List<InputScriptAction> actions) => this.actions = actions;

    public IReadOnlyList<InputScriptAction> Actions => actions;

    /// <summary>True when a line takes the run's screenshot (the host then takes it there, not at a set time).</summary>
    public bool TakesShot => actions.Exists(a => a.Verb == "shot");

    /// <summary>True once the shot line is due; the host takes the picture in that frame.</summary>
    public bool ShotDue { get; private set; }

    /// <summary>Parses a script; a malformed line throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text, string sourceName = "script")
    {
        var list = new List<InputScriptAction>();
        int stretch = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            string where = $"{sourceName} line {i + 1}";
            if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double at) || at < 0 || !double.IsFinite(at))
                throw new FormatException($"{where}: '{parts[0]}' is not a time in seconds");
            if (parts.Length < 2) throw new FormatException($"{where}: missing action");
            string verb = parts[1].ToLowerInvariant();
            string arg = parts.Length > 2 ? parts[2].Trim() : "";
            switch (verb)
            {
                case "down" or "up" when arg.Equals(MouseButton, StringComparison.OrdinalIgnoreCase):
                    list.Add(new InputScriptAction(at, verb, KeyCode.None, MouseButton));
                    break;
                case "down" or "up" or "press" when TryPadButton(arg, out var button):
                    list.Add(new InputScriptAction(at, verb, KeyCode.None, "", button));
                    break;
                case "down" or "up" or "press":
                    if (!TryKey(arg, out var key)) throw new FormatException($"{where}: '{arg}' is not a key name (nor \"Pad\" and a gamepad button)");
                    list.Add(new InputScriptAction(at, verb, key, ""));
                    break;
                case "click" or "point":
                    if (arg.Length == 0) throw new FormatException($"{where}: {verb} needs an object name");
                    list.Add(new InputScriptAction(at, verb, KeyCode.None, arg));
                    break;
                case "quit" or "shot":
                    if (arg.Length != 0) throw new FormatException($"{where}: {verb} takes nothing after it");
                    if (verb == "shot" && list.Exists(a => a.Verb == "shot")) throw new FormatException($"{where}: the script takes its shot already");
                    list.Add(new InputScriptAction(at, verb, KeyCode.None, ""));
                    break;
                case "wait":
                    // a wait follows every line written before it, and the lines after it count from its end
                    if (arg.Length == 0) throw new FormatException($"{where}: wait needs an object name");
                    SortFrom(list, stretch);
                    list.Add(new InputScriptAction(at, verb, KeyCode.None, arg));
                    stretch = list.Count;
                    break;
                default:
                    throw new FormatException($"{where}: unknown action '{parts[1]}' (down, up, press, click, point, quit, shot, wait)");
            }
        }
        SortFrom(list, stretch);
        return new InputScript(list);
    }

    // in time order from start on, lines of the same time as written
    static void SortFrom(List<InputScriptAction> list, int start)
    {
        var sorted = list.Skip(start).OrderBy(a => a.Seconds).ToList();
        list.RemoveRange(start, sorted.Count);
        list.AddRange(sorted);
    }

    // The pointer goes where the main camera shows the object; one out of sight (or none) leaves it, with a warning.
    static void Point(string name)
    {
        var found = GameObject.Find(name);
        var seen = found != null && Camera.Main is { } camera ? camera.WorldToScreenPoint(found.Transform.Position) : default;
        var screen = Runtime.GetSystem<UiSystem>()?.ScreenSize ?? new System.Numerics.Vector2(float.MaxValue);
        if (seen.Z <= 0f || seen.X < 0f || seen.Y < 0f || seen.X > screen.X || seen.Y > screen.Y)
        {
            Log.Warning($"point at '{name}' ignored: no object of that name in the main camera's sight");
            return;
        }
        // A pointer held down stays down, so a script drags from one object to another.
        Input.SetVirtualPointer(new System.Numerics.Vector2(seen.X, seen.Y), Input.VirtualPointerHeld);
    }

    // "NAME" is an active object of that name; "NAME = TEXT" one whose text reads TEXT
    static bool Shows(string target)
    {
        int equals = target.IndexOf(" = ", StringComparison.Ordinal);
        var found = GameObject.Find(equals < 0 ? target : target[..equals]);
        return found != null && (equals < 0 || found.GetComponent<Text>()?.Value == target[(equals + 3)..]);
    }

    /// <summary>A key by its name (case aside): a letter, a digit, F1..F12 or a name such as Space, Escape, Up.</summary>
    public static bool TryKey(string name, out KeyCode key) => keysByName.TryGetValue(name, out key);

    /// <summary>A gamepad button as a script names it: "Pad " and the button's name (case aside), "Pad Start".</summary>
    public static bool TryPadButton(string name, out GamepadButton button)
    {
        button = default;
        const string prefix = "Pad ";
        return name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && padsByName.TryGetValue(name[prefix.Length..].Trim(), out button);
    }

    static readonly Dictionary<string, GamepadButton> padsByName = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Count)
        .ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    // Names are matched whole: the enum's own parser would also read "W,Space" or "12" as a key.
    static readonly Dictionary<string, KeyCode> keysByName = BuildKeyNames();

    static Dictionary<string, KeyCode> BuildKeyNames()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<KeyCode>())
            if (key is not (KeyCode.None or KeyCode.Count)) names[key.ToString()] = key;
        for (int i = 0; i < 10; i++) names[i.ToString(CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + i;
        return names;
    }

    /// <summary>Applies every action due by <paramref name="runSeconds"/>; call before input is sampled.</summary>
    public void Apply(double runSeconds)
    {
        foreach (var k in releaseNextFrame) Input.SetVirtualKey(k, false);
        releaseNextFrame.Clear();
        foreach (var b in releasePadNextFrame) Input.SetVirtualPadButton(b, false);
        releasePadNextFrame.Clear();
        while (next < actions.Count && actions[next].Seconds <= runSeconds - since + 1e-9)
        {
            var a = actions[next];
            if (a.Verb == "wait")
            {
                if (!Shows(a.Target)) return;
                since = runSeconds;
            }
            next++;
            switch (a.Verb)
            {
                case "shot": ShotDue = true; break;
                case "down" or "up" when a.Target == MouseButton: Input.HoldVirtualPointer(a.Verb == "down"); break;
                case "down" or "up" or "press" when a.Pad is { } pad:
                    Input.SetVirtualPadButton(pad, a.Verb != "up");
                    if (a.Verb == "press") releasePadNextFrame.Add(pad);
                    break;
                case "down": Input.SetVirtualKey(a.Key, true); break;
                case "up": Input.SetVirtualKey(a.Key, false); break;
                case "press":
                    Input.SetVirtualKey(a.Key, true);
                    releaseNextFrame.Add(a.Key);
                    break;
                case "click": Input.RequestClick(a.Target); break;
                case "point": Point(a.Target); break;
                case "quit": Application.Quit("script"); break;
            }
        }
    }
}
