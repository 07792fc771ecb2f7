/*
 * Builds a static showcase of the game's widgets, filled with sample values, on one canvas. Build
 * prepares the localized text and the yard, then hands the canvas's transform to one builder per
 * group of widgets; the builders share nothing else and place their own group. AddClickSound has
 * to run last, because it attaches the click to the buttons and toggles that exist at that moment.
 * What happens after Build comes from listeners and components attached here, such as the music
 * switch, the tab colours and the starting focus.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// "uidemo": the game's widgets on one canvas over the demo yard — a level strip that scrolls, settings with a
/// toggle, a slider and a rating bar, the exit question, best time and stars, car tabs, icon buttons and the start
/// button — for looking at the theme at different window sizes. The exit question holds the keyboard focus (arrows
/// and Enter, or the d-pad and A, move and press); the menu music plays, the music switch mutes it, and every
/// button clicks.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "uidemo";

    public static void Build()
    {
        Application.TargetFrameRate = 60;
        LocalizationText.InitText();
        DemoYard.Build();
        var canvas = Canvas.Create();
        var root = canvas.Transform;
        BuildLevelStrip(root);
        BuildSettings(root);
        BuildStats(root);
        BuildCarTabs(root);
        BuildCorner(root);
        var start = TextButton.Create(root, "PlayButton", "START", UiTheme.Primary, new Vector2(280f, 92f), GameIcons.Play, 44f);
        // Measured from the middle of the bottom edge: with its centre 70 above it and a height of
        // 92, the button covers 24 to 116.
        UiKit.Place(start.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(0.5f));
        BuildExitQuestion(root);
        // Keep this after the builders: a widget made later would stay silent. It also means that
        // the toggles switched on while building have already raised their change, so the scene
        // doesn't open with clicks.
        AddClickSound(canvas);
    }

    /// <summary>Every button and toggle sounds the coin pickup when used.</summary>
    static void AddClickSound(Canvas canvas)
    {
        var click = canvas.AddComponent<AudioSource>();
        click.Clip = GameSounds.Get(GameSounds.CoinPickup);
        var buttons = new List<Button>();
        // Inactive children are included, so a widget that is hidden now still clicks when it is
        // shown later.
        canvas.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var b in buttons) b.OnClick.AddListener(click.Play);
        var toggles = new List<Toggle>();
        canvas.GameObject.GetComponentsInChildren(toggles, includeInactive: true);
        // Sounds only on switching on. Choosing another tile in a group changes two toggles, the
        // old one off and the new one on, and this keeps that to one click; the music switch is
        // therefore silent when turned off.
        foreach (var t in toggles) t.OnValueChanged.AddListener(on => { if (on) click.Play(); });
    }

    static void BuildLevelStrip(Transform root)
    {
        var frame = PanelFrame.Create(root, "LevelPanel", "SELECT LEVEL", new Vector2(720f, 196f));
        frame.Rect.AnchoredPosition = new Vector2(0f, 214f);
        var view = RectTransform.Create("LevelScroll", frame.Content.Transform);
        view.Stretch();
        // Draws nothing, but gives the pointer a target over the whole view, so that a drag can
        // also begin in the gaps between tiles.
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // Starts with no size, held at the middle of its left edge, and is widened by the fitter
        // below. Twelve tiles of 128 with eleven gaps of 12 need 1668, more than the 720 panel,
        // which is what makes the strip scroll.
        var content = UiKit.Rect("Content", view.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        var fit = content.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var group = content.AddComponent<ToggleGroup>();
        for (int i = 0; i < 12; i++)
        {
            // Levels 1 to 4 are open and 5 to 12 are locked; a locked tile gets a padlock in place
            // of stars and can't be chosen.
            bool locked = i >= 4;
            var tile = UiKit.Centered($"Level{i + 1}", content.Transform, Vector2.Zero, new Vector2(128f, 116f));
            UiKit.Panel(tile, locked ? UiTheme.Neutral.Face : UiTheme.Secondary.Face, UiTheme.RadiusButton);
            var toggle = tile.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.Interactable = !locked;
            // The bar that marks the chosen tile: as the toggle's graphic it shows while the
            // toggle is on. Its radius of 3.5 is half its height, which rounds the ends fully, and
            // it ignores the pointer so that a press there reaches the tile.
            var mark = UiKit.Panel(UiKit.Rect("Selected", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f),
                new Vector2(90f, 7f)), UiTheme.Gold, 3.5f);
            mark.RaycastTarget = false;
            toggle.Graphic = mark;
            var label = UiKit.Rect("Label", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(120f, 40f));
            UiKit.Label("Label", tile.Transform, $"LVL {i + 1}", UiTheme.FontBody - 2f, TextAlignment.MiddleCenter, null, label)
                .Effect = UiTheme.SoftShadow;
            // The whole string, number included, is the key, so each level needs its own entry,
            // such as "LVL 3".
            label.AddComponent<LocalizedText>().Key = $"LVL {i + 1}";
            if (locked) PadlockBadge.Create(tile.Transform, 54f).Rect.AnchoredPosition = new Vector2(0f, -16f);
            else
            {
                var stars = StarRow.Create(tile.Transform, "Stars", 30f, arched: false);
                stars.Rect.AnchoredPosition = new Vector2(0f, -18f);
                // Gives the open levels 3, 2, 1 and 3 stars, so each rating from one to three is
                // on view.
                stars.Show(3 - i % 3);
            }
            // Preselects level 4, the last open one. This comes after the group and the graphic
            // are assigned, so both follow the change.
            toggle.IsOn = i == 3;
        }
    }

    static void BuildSettings(Transform root)
    {
        var frame = PanelFrame.Create(root, "SettingsPanel", "SETTINGS", new Vector2(320f, 300f));
        UiKit.Place(frame.Rect, new Vector2(0f, 0.5f), new Vector2(24f, -40f));
        var content = frame.Content;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        // Stretches the rows to the column's width; SettingRow makes them 0 wide and relies on
        // this.
        column.ControlCrossSize = column.ExpandCross = true;

        var music = SettingRow(content.Transform, "MusicRow", "MUSIC");
        var toggle = CheckBox.Create(music.Transform, "MusicToggle", 50f).Toggle;
        UiKit.Place(toggle.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), Vector2.Zero);
        var tune = frame.AddComponent<AudioSource>();
        tune.Clip = GameSounds.Get(GameSounds.MenuMusic);
        tune.Loop = true;
        tune.Volume = 0.53f;
        tune.PlayOnAwake = true;
        // Muting leaves the tune running, so it comes back further on instead of starting again.
        toggle.OnValueChanged.AddListener(on => tune.Mute = !on);

        var sound = SettingRow(content.Transform, "SoundRow", "SOUND FX");
        var slider = SliderBar.Create(sound.Transform, "SoundSlider", new Vector2(140f, 16f), 0.85f);
        UiKit.Place(slider.Rect, new Vector2(1f, 0.5f), new Vector2(-8f, 0f));

        var power = SettingRow(content.Transform, "PowerRow", "POWER:");
        var bar = SegmentBar.Create(power.Transform, "PowerBar", new Vector2(150f, 26f));
        UiKit.Place(bar.Rect, new Vector2(1f, 0.5f), Vector2.Zero);
        bar.Show(7);
    }

    /// <summary>A row of the settings: its label on the left, its control placed on the right by the caller.</summary>
    static RectTransform SettingRow(Transform parent, string name, string key)
    {
        // Only the height of 54 counts here; the width comes from the column that holds the row.
        var row = UiKit.Centered(name, parent, Vector2.Zero, new Vector2(0f, 54f));
        var label = RectTransform.Create(name + "Label", row.Transform);
        label.Stretch(Vector2.Zero, new Vector2(150f, 0f));
        // Overflow lets a long translation run on in one line instead of being wrapped in the
        // narrow label.
        UiKit.Label(name + "Label", row.Transform, key, UiTheme.FontBody, TextAlignment.MiddleLeft, UiTheme.Text, label).HorizontalOverflow =
            HorizontalOverflow.Overflow;
        label.AddComponent<LocalizedText>().Key = key;
        return row;
    }

    static void BuildExitQuestion(Transform root)
    {
        // The frame gets no title; the question is a heading of its own inside the panel.
        var frame = PanelFrame.Create(root, "ExitPanel", null, new Vector2(520f, 220f));
        frame.Rect.AnchoredPosition = new Vector2(0f, -10f);
        var title = UiKit.Rect("Question", frame.Rect.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(480f, 70f));
        UiKit.Label("Question", frame.Rect.Transform, "DO YOU WANT TO EXIT?", UiTheme.FontHeading, TextAlignment.MiddleCenter, null, title);
        title.AddComponent<LocalizedText>().Key = "DO YOU WANT TO EXIT?";
        var yes = TextButton.Create(frame.Rect.Transform, "YesButton", "YES", UiTheme.Primary, new Vector2(190f, 76f));
        // Buttons 190 wide at -110 and 110 leave a gap of 30 between them, centred in the panel.
        yes.Rect.AnchoredPosition = new Vector2(-110f, -45f);
        var no = TextButton.Create(frame.Rect.Transform, "NoButton", "CANCEL", UiTheme.Danger, new Vector2(190f, 76f));
        no.Rect.AnchoredPosition = new Vector2(110f, -45f);
        // Two separate steps: the scope names YES as its default, and FocusOnStart selects it when
        // the scene starts, so the keyboard or pad works without a click first.
        frame.AddComponent<FocusScope>().Default = yes.Button;
        frame.AddComponent<FocusOnStart>().Target = yes.Button;
    }

    static void BuildStats(Transform root)
    {
        var frame = PanelFrame.Create(root, "StatsMain", "BEST TIME", new Vector2(320f, 316f));
        UiKit.Place(frame.Rect, new Vector2(1f, 0.5f), new Vector2(-24f, -40f));
        var column = frame.Content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildAlignment = TextAlignment.UpperCenter;
        var stars = StarRow.Create(frame.Content.Transform, "Stars", 52f);
        stars.Show(2);
        var best = LabelledValue.Create(frame.Content.Transform, "StatsMainYourBest", "Best: ", "StatsMainYourBestText", new Vector2(272f, 50f),
            GameIcons.Clock, UiTheme.FontSmall);
        // The first Value is the text widget, the second its string. The figures are plain
        // samples, while "Best: " is passed separately as the caption.
        best.Value.Value = "12.34";
        var gems = LabelledValue.Create(frame.Content.Transform, "Gems", "Collected:", "GemCount", new Vector2(272f, 50f), GameIcons.Gem,
            UiTheme.FontSmall);
        gems.Value.Value = "× 3";
        var preview = UiKit.Centered("TrackPreview", frame.Content.Transform, Vector2.Zero, new Vector2(272f, 40f)).AddComponent<Image>();
        preview.Texture = ProceduralTextures.DirtRoad(128);
    }

    static void BuildCarTabs(Transform root)
    {
        // Made with no size and fitted to its tabs: three of 120 and two gaps of 12 make 384.
        var tabs = UiKit.Centered("CarTabs", root, new Vector2(0f, -172f), Vector2.Zero);
        tabs.AddComponent<HorizontalLayoutGroup>().Spacing = 12f;
        var fit = tabs.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
        var group = tabs.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            var rt = UiKit.Centered($"Car{i + 1}", tabs.Transform, Vector2.Zero, new Vector2(120f, 52f));
            var image = UiKit.Panel(rt, Color.White, UiTheme.RadiusChip);
            var toggle = rt.AddComponent<Toggle>();
            toggle.Group = group;
            UiKit.Label("Label", rt.Transform, $"车 {i + 1}", UiTheme.FontBody, TextAlignment.MiddleCenter, UiTheme.DarkText);
            // The image is declared inside the loop, so each listener colours its own tab. It must
            // be attached before IsOn is set below, or the preselected second tab would stay white
            // until it was next changed.
            toggle.OnValueChanged.AddListener(on => image.Color = on ? UiTheme.Good : Color.White);
            toggle.IsOn = i == 1;
        }
    }

    /// <summary>The coin bank and three icon buttons in the top corners.</summary>
    static void BuildCorner(Transform root)
    {
        var bank = UiKit.Place(RectTransform.Create("CoinsUI", root), new Vector2(0f, 1f), new Vector2(20f, -18f));
        bank.SizeDelta = new Vector2(220f, 58f);
        // The radius of 29 is half the height of 58, which makes the chip a pill. The icon inside
        // covers 10 to 54 and the number starts at 66, leaving 12 between them.
        UiKit.Panel(bank, UiTheme.HudChip, 29f);
        UiKit.Place(UiKit.Icon("CoinIcon", bank.Transform, GameIcons.Coin, Vector2.Zero, 44f).RectTransform!, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        var coins = UiKit.Place(RectTransform.Create("Coins", bank.Transform), new Vector2(0f, 0.5f), new Vector2(66f, 0f));
        coins.SizeDelta = new Vector2(140f, 50f);
        UiKit.Label("Coins", bank.Transform, "1250", UiTheme.FontHud, TextAlignment.MiddleLeft, UiTheme.Gold, coins).Effect = UiTheme.TextOutline();

        // Held by its top right corner, so the row grows to the left as the fitter widens it:
        // three buttons of 66 and two gaps of 12 make 222.
        var icons = UiKit.Place(RectTransform.Create("IconButtons", root), new Vector2(1f, 1f), new Vector2(-20f, -16f));
        icons.AddComponent<HorizontalLayoutGroup>().Spacing = 12f;
        var fit = icons.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
        IconButton.Create(icons.Transform, "HomeButton", GameIcons.Home, UiTheme.Neutral, 66f);
        IconButton.Create(icons.Transform, "RestartButton", GameIcons.Restart, UiTheme.Secondary, 66f);
        IconButton.Create(icons.Transform, "PauseButton", GameIcons.Pause, UiTheme.Neutral, 66f);
    }
}
