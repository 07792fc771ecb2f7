using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The controls screen's behaviour: it shows every action's two keys and its gamepad button; a key pressed (Enter, A
/// or a click) waits for the next key to bind there, a button for the next gamepad button; Escape or the gamepad's B
/// gives up waiting. A key or button another action has is refused with a line saying which; reset puts every key and
/// button back. While it waits it takes every key and button from the menus and the level. In a level it closes itself
/// with the back key; in the menu the panel stack does.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    static int open;
    static int closedFrame = -1;

    public Text? status;
    public readonly List<(ControlAction Action, int Place, Text Label)> slots = new();
    public readonly List<(ControlAction Action, Text Label)> padSlots = new();
    /// <summary>What the back key does here; none where the panel stack closes the screen.</summary>
    public Action? close;

    // the place waited on: a key's (0, 1) or the gamepad button's
    const int PadPlace = -1;
    (ControlAction Action, int Place)? waiting;
    int waitEnded = -1;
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
            if (KeyBindings.BackDown)
            {
                EndWait();
                Say("Choose a key to change it");
            }
            else
            {
                string? refused;
                if (slot.Place == PadPlace && NextButton() is { } button) refused = KeyBindings.RebindPad(slot.Action, button);
                else if (slot.Place != PadPlace && NextKey() is { } key) refused = KeyBindings.Rebind(slot.Action, slot.Place, key);
                else return;
                EndWait();
                if (refused != null) SetStatus(refused);
                else Say("Choose a key to change it");
                ShowKeys();
            }
            return;
        }
        if (close != null && KeyBindings.BackDown) close();
        if (shownKeys != KeyBindings.Version || shownTexts != LocalizationText.Version) ShowKeys();
    }

    // The keys go back to the menus a frame after the wait ends, so the key that ended it works nothing else.
    protected override void LateUpdate() => UiFocus.KeysPaused = waiting != null || waitEnded == Time.FrameCount;

    void EndWait()
    {
        waiting = null;
        waitEnded = Time.FrameCount;
    }

    /// <summary>Waits for the next key, to bind it in that place of the action.</summary>
    public void Choose(ControlAction action, int place) => Wait(action, place, "Press a key for {0} (Escape gives up)");

    /// <summary>Waits for the next gamepad button, to bind it to the action.</summary>
    public void ChoosePad(ControlAction action) => Wait(action, PadPlace, "Press a button for {0} (B gives up)");

    void Wait(ControlAction action, int place, string line)
    {
        waiting = (action, place);
        UiFocus.KeysPaused = true;
        string format = LocalizationText.GetLocalizeTextByKey(line);
        SetStatus(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, LocalizationText.GetLocalizeTextByKey(KeyBindings.LabelKey(action))));
    }

    static KeyCode? NextKey()
    {
        for (var key = KeyCode.None + 1; key < KeyCode.Count; key++)
            if (Input.GetKeyDown(key)) return key;
        return null;
    }

    static GamepadButton? NextButton()
    {
        for (var button = (GamepadButton)0; button < GamepadButton.Count; button++)
            if (Input.GetGamepadButtonDown(button)) return button;
        return null;
    }

    public void ResetPressed()
    {
        EndWait();
        KeyBindings.ResetToDefaults();
        Say("Every key is back to its default");
        ShowKeys();
    }

    void ShowKeys()
    {
        shownKeys = KeyBindings.Version;
        shownTexts = LocalizationText.Version;
        foreach (var (action, place, label) in slots) label.Value = KeyBindings.KeyName(KeyBindings.Key(action, place));
        foreach (var (action, label) in padSlots) label.Value = KeyBindings.PadName(action);
    }

    void Say(string key) => SetStatus(LocalizationText.GetLocalizeTextByKey(key));

    void SetStatus(string line)
    {
        if (status != null) status.Value = line;
    }
}
