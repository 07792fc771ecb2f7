using Backcountry.Engine;

namespace Backcountry;

/// <summary>Shows an action's key on the label of its own object (the horn button's letter), following the bindings as
/// they change, say from the controls screen over the pause menu.</summary>
public sealed class BoundKeyLabel : Behaviour
{
    public ControlAction action;
    int shown = -1;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (shown != KeyBindings.Version) Refresh();
    }

    void Refresh()
    {
        shown = KeyBindings.Version;
        if (GetComponent<Text>() is { } label) label.Value = KeyBindings.Name(action);
    }
}
