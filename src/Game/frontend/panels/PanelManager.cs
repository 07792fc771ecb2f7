using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The menu scene's panels: every <see cref="UiPanel"/> registers here at creation, the panels opened through the
/// manager form a stack, and the back key (Escape, or B on a gamepad) runs the back action while the manager is
/// enabled. An empty stack means only the main menu is showing.
/// </summary>
public sealed class PanelManager : Behaviour
{
    public const string ExitPanelName = "ExitPanel";
    public const string MainMenuName = "MainMenu";

    static PanelManager? m_instance;

    public readonly Stack<UiPanel> panelStack = new();
    /// <summary>Whether the next <see cref="OpenPanel"/> pushes its panel; the back action clears it for one re-open.</summary>
    public bool pushPanelToStack = true;
    public readonly List<UiPanel> panels = new();

    /// <summary>The scene's manager: the first active one, looked up again once the last one is gone.</summary>
    public static PanelManager? Inst
    {
        get
        {
            if (m_instance != null && !m_instance.GameObject.IsDestroyed) return m_instance;
            m_instance = GameObject.FindObjectOfType<PanelManager>();
            if (m_instance == null) Log.Error("panels: one active PanelManager is needed in the scene");
            return m_instance;
        }
    }

    /// <summary>Forgets the manager found (a new run of the game).</summary>
    internal static void Forget() => m_instance = null;

    protected override void Update()
    {
        // a screen waiting for a key to bind takes Escape too
        if (UiFocus.KeysPaused) return;
        if (KeyBindings.BackDown) ExitOrCloseLastOpenedPanel();
    }

    public void OpenPanel(UiPanel? panel, bool forceAdditive = false, bool closeOldBeforeOpen = false, UiPanel? oldPanel = null)
    {
        if (panel == null || panel.isOpen) return;
        if (closeOldBeforeOpen) ClosePanel(oldPanel);
        panel.GameObject.SetActive(true);
        panel.Open(forceAdditive);
        if (pushPanelToStack) panelStack.Push(panel);
        pushPanelToStack = true;
    }

    /// <summary>For button bindings: <see cref="OpenPanel"/> with the defaults.</summary>
    public void JustOpenPanel(UiPanel panel) => OpenPanel(panel);

    /// <summary>Closes the panel and pops the top of the stack, whichever panel that is.</summary>
    public void ClosePanel(UiPanel? panel)
    {
        panel?.Close(0f);
        if (panelStack.Count > 0) panelStack.Pop();
    }

    public void ClosePanel(Component component)
    {
        if (component.GetComponent<UiPanel>() is { } panel) ClosePanel(panel);
        else Log.Error("No UiPanel attached");
    }

    public void OpenPanelFromComponent(Component component, bool forceAdditive)
    {
        if (!component.GameObject.ActiveSelf) component.GameObject.SetActive(true);
        if (component.GetComponent<UiPanel>() is { } panel) OpenPanel(panel, forceAdditive);
        else Log.Error("No UiPanel attached");
    }

    public void OpenPanels(IReadOnlyList<UiPanel> list)
    {
        for (int i = 0; i < list.Count; i++) OpenPanel(list[i]);
    }

    public void ClosePanels(IReadOnlyList<UiPanel> list)
    {
        for (int i = 0; i < list.Count; i++) ClosePanel(list[i]);
    }

    public void CloseAll()
    {
        for (int i = 0; i < panels.Count; i++) panels[i].Close(0f);
    }

    public void CloseAllExcept(params UiPanel[] keep)
    {
        for (int i = 0; i < panels.Count; i++)
            if (Array.IndexOf(keep, panels[i]) < 0) panels[i].Close(0f);
    }

    public UiPanel? GetByName(string name)
    {
        foreach (var panel in panels)
            if (panel.GameObject.Name == name) return panel;
        Log.Error("No panel found by name : " + name);
        return null;
    }

    /// <summary>The registered panels that are open, in registration order.</summary>
    public List<UiPanel> openedPanels
    {
        get
        {
            var open = new List<UiPanel>();
            foreach (var panel in panels)
                if (panel.isOpen && !open.Contains(panel)) open.Add(panel);
            return open;
        }
    }

    /// <summary>Tells every registered panel that <paramref name="panel"/> has opened; ordinary ones close.</summary>
    public void OnPanelOpened(UiPanel panel)
    {
        for (int i = 0; i < panels.Count; i++) panels[i].OtherPanelOpened(panel);
    }

    /// <summary>
    /// The back action: on the bare main menu, a pop-up advert opportunity and the exit question; otherwise the
    /// settings are stored, the top panel closes, and the one beneath opens again (or the main menu, when none is).
    /// </summary>
    public void ExitOrCloseLastOpenedPanel()
    {
        if (panelStack.Count == 0)
        {
            PopupAdManager.ShowPopupAd();
            OpenPanel(GetByName(ExitPanelName));
            return;
        }
        SaveManager.SaveSettings();
        ClosePanel(panelStack.Peek());
        pushPanelToStack = false;
        OpenPanel(panelStack.Count > 0 ? panelStack.Peek() : GetByName(MainMenuName));
        // the panel beneath may still be open (under an additive one): then OpenPanel left the flag cleared
        pushPanelToStack = true;
    }
}
