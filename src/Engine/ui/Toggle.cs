namespace Backcountry.Engine;

/// <summary>
/// An on/off widget. A click flips it; in a <see cref="ToggleGroup"/>, turning one on turns the others off, and the
/// last one on cannot be turned off unless the group allows it. Every change of <see cref="IsOn"/> calls
/// <see cref="OnValueChanged"/>; the optional <see cref="Graphic"/> (the check mark) shows only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (group != null && isOn) group.NotifyToggleOn(this, sendCallback: true);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Sets the state without calling the listeners (the group still keeps its rule).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    protected internal override void Submit()
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    internal void Set(bool value, bool sendCallback)
    {
        if (group != null && !value && !group.AllowSwitchOff && !group.AnyOtherOn(this) && isOn) return;
        if (isOn == value) return;
        isOn = value;
        UpdateGraphic();
        if (isOn) group?.NotifyToggleOn(this, sendCallback);
        if (sendCallback) OnValueChanged.Invoke(isOn);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateGraphic();
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    void UpdateGraphic()
    {
        if (Graphic != null) Graphic.Enabled = isOn;
    }
}
