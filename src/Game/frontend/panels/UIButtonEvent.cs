using Backcountry.Engine;

namespace Backcountry;

/// <summary>A button that opens one fixed list of panels and closes another; on a click the opening comes first.</summary>
public sealed class UIButtonEvent : Behaviour
{
    public readonly List<UiPanel> panelsToOpen = new();
    public readonly List<UiPanel> panelsToClose = new();

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        if (panelsToOpen.Count > 0) button.OnClick.AddListener(() => PanelManager.Inst?.OpenPanels(panelsToOpen));
        if (panelsToClose.Count > 0) button.OnClick.AddListener(() => PanelManager.Inst?.ClosePanels(panelsToClose));
    }
}
