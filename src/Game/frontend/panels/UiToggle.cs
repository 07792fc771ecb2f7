using Backcountry.Engine;

namespace Backcountry;

/// <summary>One tab of a <see cref="UiToggleGroup"/>: its button selects it; the group colours it and shows its
/// marker while it is the selected one.</summary>
public sealed class UiToggle : Behaviour
{
    public UiToggleGroup? toggleGroup;
    public Image? Graphic;
    public Text? Text;
    /// <summary>The selection marker, shown only while selected.</summary>
    public Image? Pointer;
    /// <summary>Selected; a toggle created selected selects itself at once.</summary>
    public bool isEnabled;

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(Select);
        if (isEnabled) Select();
    }

    public void Select() => toggleGroup?.SelectToggle(this);

    public void SetParams(bool _enable, Color _color)
    {
        if (Graphic != null) Graphic.Color = _color;
        if (Text != null) Text.Color = _color;
        if (Pointer != null) Pointer.GameObject.SetActive(_enable);
        isEnabled = _enable;
    }
}
