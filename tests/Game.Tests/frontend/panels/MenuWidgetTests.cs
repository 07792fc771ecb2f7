/*
 * Tests three menu widgets on a bare PanelScene canvas: the toggle group that remembers its
 * selection, the trigger that turns a toggle's value into events, and the button that opens and
 * closes lists of panels. Widgets are put together between Runtime.BeginBuild and EndBuild, so
 * their fields are set before they awake. The group reads its stored selection when it starts, so
 * those tests run a frame before checking, while the trigger can fire as early as EndBuild.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class MenuWidgetTests : IDisposable
{
    readonly PanelScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Builds a group of count tabs, each with a graphic, a marker and a button. The tab at
    /// enabledInScene starts switched on; the default of -1 matches no index and leaves them all
    /// off. The caller must run a frame before the group applies a stored selection.
    /// </summary>
    UiToggleGroup Group(string key, int count, int enabledInScene = -1)
    {
        Runtime.BeginBuild();
        var group = new GameObject("Tabs", scene.Canvas.Transform).AddComponent<UiToggleGroup>();
        group.savePrefKey = key;
        for (int i = 0; i < count; i++)
        {
            var rt = RectTransform.Create($"Tab{i}", group.Transform);
            var toggle = rt.GameObject.AddComponent<UiToggle>();
            toggle.toggleGroup = group;
            toggle.Graphic = rt.GameObject.AddComponent<Image>();
            toggle.Pointer = RectTransform.Create($"Tab{i}Marker", rt.Transform).GameObject.AddComponent<Image>();
            toggle.isEnabled = i == enabledInScene;
            rt.GameObject.AddComponent<Button>();
            group.toggles.Add(toggle);
        }
        Runtime.EndBuild();
        return group;
    }

    [Fact]
    public void ToggleGroup_WithAStoredSelection_ShowsIt_AndCallsItsEventAtStart()
    {
        Prefs.SetInt("tabs", 2);
        var seen = new List<int>();
        var group = Group("tabs", 4, enabledInScene: 0);
        // Added before the first frame, because the group calls its event at start and a later
        // listener would miss it.
        group.OnToggleEvent.AddListener(seen.Add);
        scene.Run();

        // The stored 2 beats tab 0, which the scene had switched on, and the event is raised once
        // with the position.
        Assert.Equal([2], seen);
        for (int i = 0; i < 4; i++)
        {
            var t = group.toggles[i];
            Assert.Equal(i == 2, t.isEnabled);
            Assert.Equal(i == 2 ? group.Selected : group.Disselected, t.Graphic!.Color);
            Assert.Equal(i == 2, t.Pointer!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void ToggleGroup_Selecting_StoresThePositionAsAPlainInteger()
    {
        var group = Group("tabs", 3, enabledInScene: 0);
        scene.Run();
        // Showing the scene's own choice must not write the key; only a selection does.
        Assert.False(Prefs.HasKey("tabs"));

        group.toggles[1].GetComponent<Button>()!.OnClick.Invoke();
        // The fallback of -1 keeps a missing key from passing as a stored position.
        Assert.Equal(1, Prefs.GetInt("tabs", -1));
        Assert.True(group.toggles[1].isEnabled);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void ToggleGroup_WithAStoredChoiceOutOfRange_KeepsTheScenesChoice(int stored)
    {
        // Three tabs allow positions 0 to 2, so 5 lies above the range and -1 below it; both must
        // leave tab 1 selected.
        Prefs.SetInt("tabs", stored);
        var group = Group("tabs", 3, enabledInScene: 1);
        scene.Run();

        Assert.True(group.toggles[1].isEnabled);
        Assert.Equal(group.Selected, group.toggles[1].Graphic!.Color);
    }

    [Theory]
    [InlineData(true, true, "on")]
    [InlineData(false, true, "off")]
    [InlineData(true, false, "")]
    public void ToggleTrigger_FiresTheMatchingEventAtCreation_WhenAskedTo(bool isOn, bool checkOnAwake, string expected)
    {
        var seen = new List<string>();
        Runtime.BeginBuild();
        var go = RectTransform.Create("Level1", scene.Canvas.Transform).GameObject;
        go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        toggle.IsOn = isOn;
        var trigger = go.AddComponent<ToggleEventTrigger>();
        trigger.checkOnAwake = checkOnAwake;
        // The listeners go in before EndBuild, since with checkOnAwake the matching event fires
        // while the object awakes.
        trigger.onTrueValue.AddListener(() => seen.Add("on"));
        trigger.onFalseValue.AddListener(() => seen.Add("off"));
        Runtime.EndBuild();

        Assert.Equal(expected, string.Concat(seen));
        toggle.IsOn = !isOn;
        // Looks at the last entry only, because the list may already hold the one from creation:
        // true with checkOnAwake gives "on", then "off".
        Assert.Equal(isOn ? "off" : "on", seen[^1]);
    }

    [Fact]
    public void ButtonEvent_OpensItsPanelsBeforeClosingTheOthers()
    {
        var main = scene.Panel(PanelManager.MainMenuName, p => p.openOnAwake = true);
        var garage = scene.Panel("Garage");
        var order = new List<string>();
        garage.OnOpenEvent.AddListener(_ => order.Add("open"));
        main.OnCloseEvent.AddListener(_ => order.Add("close"));
        Runtime.BeginBuild();
        var go = RectTransform.Create("GarageButton", scene.Canvas.Transform).GameObject;
        var button = go.AddComponent<Button>();
        var events = go.AddComponent<UIButtonEvent>();
        events.panelsToOpen.Add(garage);
        events.panelsToClose.Add(main);
        Runtime.EndBuild();

        // No frame runs after the click, so both panels must change their open state within the
        // call itself.
        button.OnClick.Invoke();
        Assert.True(garage.isOpen);
        Assert.False(main.isOpen);
        // the garage's opening closed the main menu already; the close list then pops the garage it pushed
        Assert.Equal(["close", "open"], order);
        Assert.Empty(scene.Manager.panelStack);
    }
}
