using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Sits on a toggle: calls <see cref="onTrueValue"/> when it turns on and <see cref="onFalseValue"/> when it turns
/// off, and carries the data of its button: a level's track, start point and star times, or a car's padlock.
/// </summary>
public sealed class ToggleEventTrigger : Behaviour, ILevelEntry
{
    public int trackNo { get; set; }
    public int spawnPoint { get; set; }
    public float timeTo1Stars { get; set; }
    public float timeTo2Stars { get; set; }
    public float timeTo3Stars { get; set; }
    /// <summary>Car buttons: the padlock shown while the car is locked.</summary>
    public GameObject? lockImage;
    /// <summary>Fire the event matching the toggle's state once at creation.</summary>
    public bool checkOnAwake = true;
    public readonly UiEvent onTrueValue = new();
    public readonly UiEvent onFalseValue = new();

    protected override void Awake()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        toggle.OnValueChanged.AddListener(Changed);
        if (checkOnAwake) Changed(toggle.IsOn);
    }

    void Changed(bool on)
    {
        if (on) onTrueValue.Invoke();
        else onFalseValue.Invoke();
    }
}
