using System.Globalization;

namespace Backcountry.Engine;

/// <summary>
/// Timed input replayed from a text file, one action a line ('#' starts a comment):
/// "&lt;seconds&gt; down|up|press &lt;KEY&gt;", "&lt;seconds&gt; click &lt;OBJECT NAME&gt;", "&lt;seconds&gt; quit".
/// Seconds count the run's clock from the start (<see cref="GameHost.SecondsRun"/>): a scene load or a slow frame
/// counts as the game clock takes it, so the script keeps step with the game on a busy machine.
/// </summary>
public sealed class InputScript
{
    readonly List<InputScriptAction> actions;
    readonly List<KeyCode> releaseNextFrame = new();
    int next;

    InputScript(List<InputScriptAction> actions) => this.actions = actions;

    public IReadOnlyList<InputScriptAction> Actions => actions;

    /// <summary>Parses a script; a malformed line throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text, string sourceName = "script")
    {
        var list = new List<InputScriptAction>();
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
                case "down" or "up" or "press":
                    if (!TryKey(arg, out var key)) throw new FormatException($"{where}: '{arg}' is not a key name");
                    list.Add(new InputScriptAction(at, verb, key, ""));
                    break;
                case "click":
                    if (arg.Length == 0) throw new FormatException($"{where}: click needs an object name");
                    list.Add(new InputScriptAction(at, verb, KeyCode.None, arg));
                    break;
                case "quit":
                    if (arg.Length != 0) throw new FormatException($"{where}: quit takes nothing after it");
                    list.Add(new InputScriptAction(at, verb, KeyCode.None, ""));
                    break;
                default:
                    throw new FormatException($"{where}: unknown action '{parts[1]}' (down, up, press, click, quit)");
            }
        }
        list.Sort((a, b) => a.Seconds.CompareTo(b.Seconds));
        return new InputScript(list);
    }

    /// <summary>A key by its name (case aside): a letter, a digit, F1..F12 or a name such as Space, Escape, Up.</summary>
    public static bool TryKey(string name, out KeyCode key) => keysByName.TryGetValue(name, out key);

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
        while (next < actions.Count && actions[next].Seconds <= runSeconds + 1e-9)
        {
            var a = actions[next++];
            switch (a.Verb)
            {
                case "down": Input.SetVirtualKey(a.Key, true); break;
                case "up": Input.SetVirtualKey(a.Key, false); break;
                case "press":
                    Input.SetVirtualKey(a.Key, true);
                    releaseNextFrame.Add(a.Key);
                    break;
                case "click": Input.RequestClick(a.Target); break;
                case "quit": Application.Quit("script"); break;
            }
        }
    }
}
