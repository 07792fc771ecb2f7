using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The settings, "Settings", over the menu: a list that scrolls to keep the ringed row in view, each row a label on
/// the left and its control on the right, one above the other on a layout group (a new row is one more line below):
/// the music switch, the master, music and effects volumes, the language, window or fullscreen, the window's size,
/// waiting for the display's refresh, the frame cap, the shadows, the on-screen controls, the ghost, the camera's
/// motion, and the controls screen. The music switch and the effects volume are stored by the back action and when the
/// game quits; every other row is stored as it changes.
/// </summary>
internal static class SettingsPanel
{
    public const float RowHeight = 52f;
    const float RowSpacing = 8f;
    const float RowWidth = 760f;
    const float ControlLeft = 10f;
    /// <summary>How far Left or Right moves a volume.</summary>
    const float SliderStep = 0.1f;

    public static UiPanel Build(Transform canvas, MenuManager menu, MenuSettings settings, Action openControls)
    {
        var card = MenuPanels.Modal("Settings", canvas, "SETTINGS", new Vector2(820f, 610f));
        var content = Rows(card);
        MusicRow(content, menu);
        SliderRow(content, "Master", "MASTER VOLUME", VolumeSetting.Master, VolumeSetting.SetMaster);
        SliderRow(content, "MusicVolume", "MUSIC VOLUME", VolumeSetting.Music, VolumeSetting.SetMusic);
        menu.soundSlider = SliderRow(content, "Sound", "SOUND FX", 0.85f, menu.SoundSliderChanged);
        Tabs(content, "Language", "LANGUAGE", ["中文", "English"], MenuSettings.LanguageTab, settings.LanguageSelected, localized: false);
        Tabs(content, "Display", "DISPLAY", ["WINDOW", "FULLSCREEN"], Engine.Screen.FullScreen ? 1 : 0, settings.DisplaySelected);
        Tabs(content, "WindowSize", "WINDOW SIZE", DisplaySetting.WindowSizes.Select(DisplaySetting.SizeText).ToArray(), DisplaySetting.WindowSizeTab,
            settings.WindowSizeSelected, localized: false);
        Tabs(content, "VSync", "VSYNC", ["OFF", "ON"], DisplaySetting.VSyncTab, settings.VSyncSelected);
        Tabs(content, "FrameCap", "FRAME CAP", ["30", "60", "120", "NONE"], DisplaySetting.FrameCapTab, settings.FrameCapSelected);
        Tabs(content, "Shadows", "SHADOWS", ["OFF", "LOW", "MEDIUM", "HIGH"], MenuSettings.ShadowsTab, settings.ShadowsSelected);
        var touch = Tabs(content, "Touch", "ON-SCREEN CONTROLS", ["OFF", "ON"], 0, null);
        touch.savePrefKey = DrivingSettings.TouchControlsKey;
        Tabs(content, "Ghost", "GHOST CAR", ["OFF", "MY BEST", "REFERENCE"], GhostSetting.Tab, GhostSetting.TabSelected);
        var motion = Tabs(content, "CameraMotion", "CAMERA MOTION", ["OFF", "ON"], CameraMotionSetting.Tab, null);
        motion.savePrefKey = CameraMotionSetting.PrefKey;
        ButtonRow(content, "Controls", "CONTROLS", "CHANGE KEYS", openControls);

        var ok = TextButton.Create(card.Rect.Transform, "SettingsClose", "OK", UiTheme.Primary, new Vector2(240f, 80f), GameIcons.Checkmark);
        UiKit.Place(ok.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(0.5f, 0f));
        MenuPanels.OnClick(ok.Button, menu.CloseLastOpenedPanel);

        var panel = MenuPanels.FinishModal(card, ok.Button);
        panel.openAdditive = true;
        panel.OnOpenEvent.AddListener(_ => menu.SettingsPressed());
        panel.OnCloseEvent.AddListener(_ => menu.SettingsClosePressed());
        return panel;
    }

    /// <summary>The scrolling column the rows go in, over the card above its OK button.</summary>
    static Transform Rows(PanelFrame card)
    {
        var view = RectTransform.Create("SettingsRows", card.Content.Transform);
        // seven whole rows show above the OK button; the list scrolls a row at a time
        view.Stretch(new Vector2(0f, 126f), Vector2.Zero);
        return UiKit.ScrollingColumn(view, "SettingsList", RowWidth, RowSpacing).Transform;
    }

    static RectTransform Row(Transform content, string name, string key)
    {
        var rt = UiKit.Centered(name + "Row", content, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        UiKit.Panel(rt, UiTheme.Inset, UiTheme.RadiusChip).RaycastTarget = false;
        var label = RectTransform.Create(name + "Label", rt.Transform);
        label.Stretch(new Vector2(20f, 0f), new Vector2(380f, 0f));
        MenuPanels.Label(name + "Label", rt.Transform, key, UiTheme.FontBody, TextAlignment.MiddleLeft, UiTheme.Text, label)
            .HorizontalOverflow = HorizontalOverflow.Shrink;
        return rt;
    }

    /// <summary>A switch: a pill that shows its green half and check mark while the music plays.</summary>
    static void MusicRow(Transform content, MenuManager menu)
    {
        var rt = Row(content, "Music", "MUSIC");
        var pill = UiKit.Rect("MusicToggle", rt.Transform, new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(ControlLeft, 0f), new Vector2(104f, 46f));
        var track = UiKit.Panel(pill, UiTheme.SwitchTrack, 23f);
        var on = RectTransform.Create("MusicOn", pill.Transform);
        on.Stretch();
        UiKit.Panel(on, UiTheme.Good, 23f).RaycastTarget = false;
        UiKit.Icon("MusicCheck", on.Transform, GameIcons.Checkmark, new Vector2(-24f, 0f), 26f).RaycastTarget = false;
        var knob = UiKit.Centered("MusicKnobOn", on.Transform, new Vector2(29f, 0f), new Vector2(38f));
        UiKit.Panel(knob, Color.White, 19f).RaycastTarget = false;
        var offKnob = UiKit.Centered("MusicKnobOff", pill.Transform, new Vector2(-29f, 0f), new Vector2(38f));
        UiKit.Panel(offKnob, UiTheme.KnobOff, 19f).RaycastTarget = false;
        var toggle = pill.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(_ => menu.MusicToggle());
        toggle.OnValueChanged.AddListener(isOn =>
        {
            on.GameObject.SetActive(isOn);
            offKnob.GameObject.SetActive(!isOn);
        });
        offKnob.GameObject.SetActive(false);
        menu.musicToggle = toggle;
        SettingRow.Attach(rt, way => toggle.IsOn = way > 0, () => toggle.IsOn = !toggle.IsOn);
    }

    /// <summary>A volume from 0 to 1: a gold fill and a white knob; Left and Right step it a tenth.</summary>
    static Slider SliderRow(Transform content, string name, string key, float value, Action<float> changed)
    {
        var rt = Row(content, name, key);
        var track = UiKit.Rect(name + "Slider", rt.Transform, new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(ControlLeft + 16f, 0f), new Vector2(320f, 16f));
        UiKit.Panel(track, UiTheme.SliderTrack, 8f);
        var fill = RectTransform.Create(name + "Fill", track.Transform);
        fill.Stretch();
        UiKit.Panel(fill, UiTheme.Gold, 8f).RaycastTarget = false;
        var handle = UiKit.Centered(name + "Handle", track.Transform, Vector2.Zero, new Vector2(38f, 38f));
        var knob = UiKit.Panel(handle, Color.White, 19f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        slider.Value = value;
        slider.OnValueChanged.AddListener(v => changed(v));
        SettingRow.Attach(rt, way => slider.Value = Math.Clamp(slider.Value + way * SliderStep, slider.MinValue, slider.MaxValue));
        return slider;
    }

    /// <summary>A row whose control opens another screen.</summary>
    static void ButtonRow(Transform content, string name, string key, string buttonKey, Action pressed)
    {
        var rt = Row(content, name, key);
        var button = TextButton.Create(rt.Transform, name + "Button", buttonKey, UiTheme.Secondary, new Vector2(360f, 46f));
        UiKit.Place(button.Rect, new Vector2(0.5f), new Vector2(ControlLeft, 0f), new Vector2(0f, 0.5f));
        MenuPanels.OnClick(button.Button, pressed);
        SettingRow.Attach(rt, _ => { }, pressed);
    }

    /// <summary>A row of tabs, exactly one chosen: the chosen one gold with its marker, the others plain.</summary>
    static UiToggleGroup Tabs(Transform content, string name, string key, string[] choices, int chosen, Action<int>? selected,
        bool localized = true)
    {
        var rt = Row(content, name, key);
        var group = rt.GameObject.AddComponent<UiToggleGroup>();
        group.Selected = UiTheme.Gold;
        group.Disselected = UiTheme.DimText;
        float width = (360f - 8f * (choices.Length - 1)) / choices.Length;
        for (int i = 0; i < choices.Length; i++)
        {
            var tab = UiKit.Rect($"{name}{i}", rt.Transform, new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(ControlLeft + i * (width + 8f), 0f),
                new Vector2(width, 46f));
            var face = UiKit.Panel(tab, UiTheme.TabFace, 12f);
            var labelRect = RectTransform.Create($"{name}{i}Label", tab.Transform);
            labelRect.Stretch();
            var label = localized
                ? MenuPanels.Label($"{name}{i}Label", tab.Transform, choices[i], UiTheme.FontSmall, TextAlignment.MiddleCenter, UiTheme.DimText, labelRect)
                : UiKit.Label($"{name}{i}Label", tab.Transform, choices[i], UiTheme.FontSmall, TextAlignment.MiddleCenter, UiTheme.DimText, labelRect);
            label.HorizontalOverflow = HorizontalOverflow.Shrink;
            labelRect.Stretch(new Vector2(6f, 0f), new Vector2(6f, 0f));
            var marker = UiKit.Rect($"{name}{i}Marker", tab.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f),
                new Vector2(width - 24f, 4f));
            var pointer = UiKit.Panel(marker, UiTheme.Gold, 2f);
            pointer.RaycastTarget = false;
            var button = tab.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var toggle = tab.GameObject.AddComponent<UiToggle>();
            toggle.toggleGroup = group;
            toggle.Text = label;
            toggle.Pointer = pointer;
            toggle.SetParams(i == chosen, i == chosen ? group.Selected : group.Disselected);
            group.toggles.Add(toggle);
        }
        if (selected != null) group.OnToggleEvent.AddListener(selected);
        SettingRow.Attach(rt, way => Choose(group, Chosen(group) + way), () => Choose(group, (Chosen(group) + 1) % group.toggles.Count));
        return group;
    }

    static int Chosen(UiToggleGroup group) => group.toggles.FindIndex(t => t.isEnabled);

    /// <summary>Left and Right stop at the ends; Enter goes round.</summary>
    static void Choose(UiToggleGroup group, int tab)
    {
        tab = Math.Clamp(tab, 0, group.toggles.Count - 1);
        if (tab != Chosen(group)) group.SelectToggle(tab);
    }
}
