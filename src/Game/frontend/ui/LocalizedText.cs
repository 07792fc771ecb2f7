using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Shows the text-table entry for <see cref="Key"/> on the label of its own object, in the current language, from the
/// moment the key is given, and again whenever the table is filled anew. A key the table lacks leaves the label's text
/// as it was (the builders give it the key, the English wording). Once the game has written a text of its own on the
/// label (a result, a reason), the key no longer speaks for it: a panel shown for the first time afterwards does not
/// put the key's text back.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    string key = "";
    int shownVersion = -1;
    int shownKeys = -1;
    bool shownPad;
    ControlAction? keyHint;
    // The text this component last left on the label; a different one there was written by the game.
    string? written;
    bool writtenByGame;

    /// <summary>The action whose key fills the text's "{0}" (a hint such as "Press R to ...", "Press R / RB to ..."
    /// with a gamepad plugged in), following the bindings as they change.</summary>
    public ControlAction? KeyHint
    {
        get => keyHint;
        set
        {
            keyHint = value;
            shownVersion = -1;
            Refresh();
        }
    }

    public string Key
    {
        get => key;
        set
        {
            key = value ?? "";
            shownVersion = -1;
            writtenByGame = false;
            written = null;
            Refresh();
        }
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (shownVersion != LocalizationText.Version || keyHint != null && (shownKeys != KeyBindings.Version || shownPad != Input.GamepadConnected))
            Refresh();
    }

    void Refresh()
    {
        if (GetComponent<Text>() is not { } label) return;
        shownVersion = LocalizationText.Version;
        shownKeys = KeyBindings.Version;
        shownPad = Input.GamepadConnected;
        if (written != null && written != label.Value) writtenByGame = true;
        if (!writtenByGame && key.Length > 0 && LocalizationText.dictionary1.TryGetValue(key, out var text))
            label.Value = keyHint is { } action ? text.Replace("{0}", KeyBindings.HintName(action), StringComparison.Ordinal) : text;
        written = label.Value;
    }
}
