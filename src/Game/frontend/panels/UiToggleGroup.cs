using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A row of tabs of which exactly one is selected. With a <see cref="savePrefKey"/> the selection is kept in the
/// preference store as a plain integer and restored when the scene starts. The selection a tab makes of itself at
/// creation is the scene's default and is not stored, so it cannot overwrite the player's choice before it is read.
/// </summary>
public sealed class UiToggleGroup : Behaviour
{
    bool started;

    public string savePrefKey = "";
    public readonly List<UiToggle> toggles = new();
    public Color Selected = new(0f, 1f, 0f, 1f);
    public Color Disselected = Color.White;
    /// <summary>Called with the selected position.</summary>
    public readonly UiEvent<int> OnToggleEvent = new();

    protected override void Start()
    {
        started = true;
        if (savePrefKey.Length == 0 || !Prefs.HasKey(savePrefKey)) return;
        int stored = Prefs.GetInt(savePrefKey, -1);
        if (stored >= 0 && stored < toggles.Count) SelectToggle(stored);
        else Log.Warning($"{savePrefKey}: the stored choice {stored} is not one of the {toggles.Count} offered; the scene's choice stands");
    }

    public void SelectToggle(int id)
    {
        for (int i = 0; i < toggles.Count; i++) toggles[i].SetParams(i == id, i == id ? Selected : Disselected);
        OnToggleEvent.Invoke(id);
        if (started && savePrefKey.Length > 0) Prefs.SetInt(savePrefKey, id);
    }

    public void SelectToggle(UiToggle toggle) => SelectToggle(toggles.IndexOf(toggle));
}
