using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The controls screen's behaviour: it shows every action's two keys and its gamepad button, and a key pressed
/// (Enter, or a click) waits for the next key to bind there; Escape or the gamepad's B gives up waiting. A key another
/// action has is refused with a line saying which; reset puts every key back. While it waits it takes every key from
/// the menus and the level. In a level it closes itself with the back key; in the menu the panel stack does.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    static int open;
    static int closedFrame = -1;

    public Text? status;
    public readonly List<(ControlAction Action, int Place, Text Label)> slots = new();
    /// <summary>What the back key does here; none where the panel stack closes the screen.</summary>
    public Action? close;

    (ControlAction Action, int Place)? waiting;
    int shownKeys = -1, shownTexts = -1;

    /// <summary>True while a controls screen is up (and through the frame it closed in, so the key that closed it
    /// does nothing else).</summary>
    public static bool IsOpen => open > 0 || closedFrame == Time.FrameCount;

    /// <summary>No screen up (a fresh process's state).</summary>
    public static void Forget()
    {
        open = 0;
        closedFrame = -1;
    }

    protected override void OnEnable()
    {
        open++;
        Say("Choose a key to change it");
        ShowKeys();
    }

    protected override void OnDisable()
    {
        open--;
        closedFrame = Time.FrameCount;
        waiting = null;
        UiFocus.KeysPaused = false;
    }

    protected override void Update()
    {
        if (waiting is { } slot)
        {
            if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B))
            {
                waiting = null;
                Say("Choose a key to change it");
                return;
            }
            for (var key = KeyCode.None + 1; key < KeyCode.Count; key++)
            {
                if (!Input.GetKeyDown(key)) continue;
                waiting = null;
                string? refused = KeyBindings.Rebind(slot.Action, slot.Place, key);
                if (refused != null) SetStatus(refused);
                else Say("Choose a key to change it");
                ShowKeys();
                return;
            }
            return;
        }
        if (close != null && (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B))) close();
        if (shownKeys != KeyBindings.Version || shownTexts != LocalizationText.Version) ShowKeys();
    }

    // The keys go back to the menus a frame after the wait ends, so the key that ended it works nothing else.
    protected override void LateUpdate() => UiFocus.KeysPaused = waiting != null;

    /// <summary>Waits for the next key, to bind it in that place of the action.</summary>
    public void Choose(ControlAction action, int place)
    {
        waiting = (action, place);
        UiFocus.KeysPaused = true;
        string format = LocalizationText.GetLocalizeTextByKey("Press a key for {0} (Escape gives up)");
        SetStatus(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, LocalizationText.GetLocalizeTextByKey(KeyBindings.LabelKey(action))));
    }

    public void ResetPressed()
    {
        waiting = null;
        KeyBindings.ResetToDefaults();
        Say("Every key is back to its default");
        ShowKeys();
    }

    void ShowKeys()
    {
        shownKeys = KeyBindings.Version;
        shownTexts = LocalizationText.Version;
        foreach (var (action, place, label) in slots) label.Value = KeyBindings.KeyName(KeyBindings.Key(action, place));
    }

    void Say(string key) => SetStatus(LocalizationText.GetLocalizeTextByKey(key));

    void SetStatus(string line)
    {
        if (status != null) status.Value = line;
    }
}
