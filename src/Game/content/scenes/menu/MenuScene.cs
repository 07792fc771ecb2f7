using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// "menu": the main menu, the settings, the garage and the level list as panels of one canvas, "Canvas", in front
/// of the showroom, where the selected car turns on its stand. Panels are built children first and take their panel
/// component last, so their buttons and toggles are wired before a closed panel hides itself.
/// </summary>
public static class MenuScene
{
    public const string Name = "menu";

    public static void Build()
    {
        Application.TargetFrameRate = DisplaySetting.FrameRate;
        // started directly (development, tests) the menu still has its music and sounds, and the save as the start-up
        // loads it (car 0 is owned on every run once it has)
        AudioRig.Ensure();
        if (!Globals.availableCars[0]) Initializer.LoadSave();
        var showroom = MenuShowroom.Build();
        var canvas = Canvas.Create(MenuManager.ObjectName);
        var root = canvas.GameObject;
        var panels = root.AddComponent<PanelManager>();
        var menu = root.AddComponent<MenuManager>();
        var display = root.AddComponent<CarPropertyDisplay>();
        var garage = root.AddComponent<GarageManager>();
        var levels = root.AddComponent<LevelManager>();
        var settings = root.AddComponent<MenuSettings>();
        menu.panelManager = panels;
        menu.garage3d = showroom.Root;
        menu.rtscam = showroom.Orbit;

        var mainMenu = MainMenuPanel.Build(canvas.Transform, menu);
        var garagePanel = GaragePanel.Build(canvas.Transform, menu, garage, display, showroom);
        var levelPanel = LevelListPanel.Build(canvas.Transform, menu, levels);
        MenuTopBar.Build(canvas.Transform, menu);
        UiPanel? controlsPanel = null;
        var settingsPanel = SettingsPanel.Build(canvas.Transform, menu, settings, () => panels.OpenPanel(controlsPanel, forceAdditive: true));
        var controls = ControlsPanel.Build(canvas.Transform);
        controls.Back.OnClick.AddListener(menu.CloseLastOpenedPanel);
        controlsPanel = MenuPanels.FinishModal(controls.Card, controls.First);
        controlsPanel.openAdditive = true;
        MessagePanels.Build(canvas.Transform, menu);

        MainMenuPanel.Wire(mainMenu, garagePanel, settingsPanel);
        GaragePanel.Wire(garagePanel, menu, levelPanel);
        levelPanel.OnCloseEvent.AddListener(_ => menu.LevelSelectionBackPressed());
    }
}
