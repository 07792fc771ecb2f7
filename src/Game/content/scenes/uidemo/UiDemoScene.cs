/*
 * Lays out a sample screen from fixed texts and numbers, so the widgets can be judged without a
 * game running behind them. Build is the entry point: it makes the yard and the canvas, then
 * passes the canvas's transform to one method per group. Each group hangs from its own edge,
 * corner or centre of the canvas, which keeps it in place when the window changes size. The groups
 * share only the static colours. AddClickSound comes last, since it searches the finished canvas
 * for buttons and toggles.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// "uidemo": every kind of widget on one canvas over a small 3D yard — the HUD groups, a level strip that scrolls,
/// the exit question, settings with a toggle and a slider, car tabs, best time and stars, driving controls and the
/// start button — for looking at the UI at different window sizes. The menu music plays (the music switch mutes it)
/// and every button clicks.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "uidemo";

    /// <summary>
    /// An alpha of 0.86 lets a little of the yard show through. The colours are shared by several
    /// groups, so a change to gold reaches the coins, stars, selection marks and the settings title
    /// alike.
    /// </summary>
    static readonly Color panelColor = new(0.07f, 0.09f, 0.13f, 0.86f);
    static readonly Color green = new(0.18f, 0.72f, 0.33f);
    static readonly Color red = new(0.86f, 0.27f, 0.22f);
    static readonly Color gold = new(1f, 0.84f, 0f);

    public static void Build()
    {
        // The frame rate limit applies to the whole application, not just to this scene.
        Application.TargetFrameRate = 60;
        DemoYard.Build();
        var canvas = Canvas.Create();
        var root = canvas.Transform;
        BuildHud(root);
        BuildLevelStrip(root);
        BuildExitQuestion(root);
        BuildSettings(root);
        BuildStats(root);
        BuildControls(root);
        // Must stay after the groups: a button added later would have no click. It also means the
        // toggles already have their starting state, so setting that up makes no sound.
        AddClickSound(canvas);
    }

    /// <summary>Every button and toggle sounds the coin pickup when used.</summary>
    static void AddClickSound(Canvas canvas)
    {
        var click = canvas.AddComponent<AudioSource>();
        click.Clip = GameSounds.Get(GameSounds.CoinPickup);
        var buttons = new List<Button>();
        // Inactive objects are included so that a button hidden at this moment still clicks once
        // it is shown.
        canvas.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var b in buttons) b.OnClick.AddListener(click.Play);
        var toggles = new List<Toggle>();
        canvas.GameObject.GetComponentsInChildren(toggles, includeInactive: true);
        // Only switching on sounds. In a group, choosing one toggle turns another off, and
        // answering both changes would play the click twice for one press.
        foreach (var t in toggles) t.OnValueChanged.AddListener(on => { if (on) click.Play(); });
    }

    static void BuildHud(Transform root)
    {
        // The group is anchored by its top left corner, so a negative Y moves it down. It covers
        // 20 to 76 below the edge, and the coins start at 84, which leaves a gap of 8.
        var fuel = UiKit.Rect("FuelUI", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(360f, 56f));
        UiKit.Icon("FuelIcon", fuel.Transform, GameIcons.FuelCan, new Vector2(-152f, 0f), 52f);
        var slider = UiKit.Centered("FuelSlider", fuel.Transform, new Vector2(0f, 0f), new Vector2(220f, 22f));
        UiKit.Panel(slider, new Color(0f, 0f, 0f, 0.55f), 11f);
        var fill = RectTransform.Create("Fill", slider.Transform);
        // The inset of 3 on each side leaves a dark rim, and the fill's corner radius of 8 is the
        // bar's 11 less that inset, so the two curves run parallel.
        fill.Stretch(new Vector2(3f), new Vector2(3f));
        UiKit.Panel(fill, new Color(1f, 0.62f, 0.1f), 8f).RaycastTarget = false;
        var fuelSlider = slider.GameObject.AddComponent<Slider>();
        fuelSlider.FillRect = fill;
        // The range is widened before the value is set, so that 72 lies inside it when assigned.
        // The bar is a gauge here, hence not interactable, and the "72" beside it is a separate
        // text that must be changed by hand with the value.
        fuelSlider.MaxValue = 100f;
        fuelSlider.WholeNumbers = true;
        fuelSlider.Value = 72f;
        fuelSlider.Interactable = false;
        var fuelText = UiKit.Centered("FuelText", fuel.Transform, new Vector2(160f, 0f), new Vector2(60f, 50f));
        UiKit.Label("FuelText", fuel.Transform, "72", 32f, TextAlignment.MiddleLeft, null, fuelText);

        var coins = UiKit.Rect("CoinsUI", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -84f), new Vector2(220f, 52f));
        UiKit.Icon("CoinIcon", coins.Transform, GameIcons.Coin, new Vector2(-84f, 0f), 46f);
        var coinText = UiKit.Centered("CurrentCollectedCoinsText", coins.Transform, new Vector2(30f, 0f), new Vector2(150f, 50f));
        UiKit.Label("CoinsText", coins.Transform, "1250", 32f, TextAlignment.MiddleLeft, gold, coinText)
            .Effect = TextEffect.Outline(new Color(0.3f, 0.18f, 0f), 1.5f);

        var time = UiKit.Rect("TimeUI", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(220f, 60f));
        UiKit.Panel(time, panelColor, 14f);
        UiKit.Label("TimerText", time.Transform, "12.3", 40f, TextAlignment.MiddleCenter);

        var loading = UiKit.Rect("LoadingText", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(360f, 50f));
        UiKit.Label("LoadingText", root, "LOADING...", 36f, TextAlignment.MiddleCenter, Color.White, loading)
            .Effect = TextEffect.Outline(new Color(0.1f, 0.1f, 0.1f), 2f);
    }

    static void BuildLevelStrip(Transform root)
    {
        // The window is 720 wide and shows just under five cards at a step of 150; the mask cuts
        // off the rest, and only sideways scrolling is left on.
        var view = UiKit.Centered("LevelScroll", root, new Vector2(0f, 200f), new Vector2(720f, 124f));
        UiKit.Panel(view, panelColor, 18f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // The width is twelve steps of 150 plus 10, or 1810. The last card starts at 10 + 150 * 11
        // = 1660 and ends at 1800, so the right margin equals the left one. The card count is
        // repeated in the loop below and must change with it.
        var content = UiKit.Rect("Content", view.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(12 * 150f + 10f, 124f));
        scroll.Content = content;
        var group = content.GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 12; i++)
        {
            // Levels 1 to 4 are open and 5 to 12 are locked, so both looks appear in one strip.
            bool locked = i >= 4;
            var rt = UiKit.Rect($"Level{i + 1}", content.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f + 150f * i, 0f), new Vector2(140f, 104f));
            UiKit.Panel(rt, locked ? new Color(0.35f, 0.37f, 0.42f) : new Color(0.22f, 0.47f, 0.85f), 14f);
            var toggle = rt.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.Interactable = !locked;
            // Colors is changed through a copy that has to be assigned back; the other state
            // colours keep their values.
            toggle.Colors = toggle.Colors with { Pressed = new Color(0.8f, 0.9f, 1f) };
            var bar = UiKit.Rect("Selected", rt.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(100f, 8f));
            var mark = UiKit.Panel(bar, gold, 4f);
            // The mark lies on top of the card, so it must let presses through to the toggle
            // beneath. As the toggle's Graphic it shows only on the chosen card.
            mark.RaycastTarget = false;
            toggle.Graphic = mark;
            var label = UiKit.Rect("Label", rt.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(130f, 40f));
            UiKit.Label("Label", rt.Transform, $"关卡 {i + 1}", 26f, TextAlignment.MiddleCenter, null, label);
            // A padlock takes the place of the stars. For open levels, 3 - i % 3 gives the gold
            // count: 3, 2, 1 and 3 for levels 1 to 4, the remaining stars being gray.
            if (locked) UiKit.Icon("Locked", rt.Transform, GameIcons.Padlock, new Vector2(0f, -16f), 48f);
            else
                for (int s = 0; s < 3; s++)
                    UiKit.Icon($"star{s + 1}", rt.Transform, GameIcons.Star, new Vector2(-38f + 38f * s, -18f), 34f, s < 3 - i % 3 ? gold : Color.Gray);
            // Level 4, the last open one, starts selected. This comes after Group and Graphic are
            // set, so both are in place when the state changes.
            toggle.IsOn = i == 3;
        }
        // Starts the strip 40 to the left, so the first card is partly cut off and it is plain
        // that the row scrolls.
        content.AnchoredPosition = new Vector2(-40f, 0f);
    }

    /// <summary>
    /// The panel covers 100 above to 120 below the canvas's middle, which fits between the level
    /// strip, ending at 138 above, and the car tabs, starting at 142 below. A taller panel would
    /// overlap one of them.
    /// </summary>
    static void BuildExitQuestion(Transform root)
    {
        var panel = UiKit.Centered("ExitPanel", root, new Vector2(0f, -10f), new Vector2(520f, 220f));
        UiKit.Panel(panel, panelColor, 22f);
        // The group lets the whole panel be faded or blocked as one, instead of widget by widget.
        panel.GameObject.AddComponent<CanvasGroup>();
        var title = UiKit.Rect("Question", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(480f, 70f));
        UiKit.Label("Question", panel.Transform, "你想退出游戏嘛?", 40f, TextAlignment.MiddleCenter, null, title);
        // The two buttons are 180 wide with centres at -110 and 110, which leaves 40 between them.
        UiKit.Button("YesButton", panel.Transform, "是的", green, new Vector2(-110f, -45f), new Vector2(180f, 70f));
        UiKit.Button("NoButton", panel.Transform, "不了", red, new Vector2(110f, -45f), new Vector2(180f, 70f));
    }

    static void BuildSettings(Transform root)
    {
        var panel = UiKit.Rect("SettingsPanel", root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, -40f), new Vector2(300f, 230f));
        UiKit.Panel(panel, panelColor, 20f);
        var title = UiKit.Rect("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(280f, 44f));
        UiKit.Label("Title", panel.Transform, "设置", 34f, TextAlignment.MiddleCenter, gold, title);

        var musicLabel = UiKit.Centered("MusicLabel", panel.Transform, new Vector2(-50f, 20f), new Vector2(160f, 50f));
        UiKit.Label("MusicLabel", panel.Transform, "音乐", 30f, TextAlignment.MiddleLeft, null, musicLabel);
        var box = UiKit.Centered("MusicToggle", panel.Transform, new Vector2(90f, 20f), new Vector2(52f, 52f));
        UiKit.Panel(box, new Color(0.92f, 0.94f, 0.97f), 10f);
        var music = box.GameObject.AddComponent<Toggle>();
        music.Graphic = UiKit.Icon("Checkmark", box.Transform, GameIcons.Checkmark, Vector2.Zero, 44f, green);
        // The box starts ticked to match a tune that starts unmuted. The listener is added further
        // down and does not see this first change, so the two starting states have to agree by
        // themselves.
        music.IsOn = true;
        var tune = panel.GameObject.AddComponent<AudioSource>();
        tune.Clip = GameSounds.Get(GameSounds.MenuMusic);
        tune.Loop = true;
        tune.Volume = 0.53f;
        tune.PlayOnAwake = true;
        // Muting instead of stopping lets the loop run on silently, so the music comes back
        // without starting over.
        music.OnValueChanged.AddListener(on => tune.Mute = !on);

        var soundLabel = UiKit.Centered("SoundLabel", panel.Transform, new Vector2(-50f, -40f), new Vector2(160f, 50f));
        UiKit.Label("SoundLabel", panel.Transform, "声音", 30f, TextAlignment.MiddleLeft, null, soundLabel);
        var track = UiKit.Centered("SoundSlider", panel.Transform, new Vector2(0f, -88f), new Vector2(240f, 16f));
        UiKit.Panel(track, new Color(0.3f, 0.32f, 0.38f), 8f);
        var fill = RectTransform.Create("Fill", track.Transform);
        fill.Stretch();
        UiKit.Panel(fill, new Color(0.3f, 0.7f, 1f), 8f).RaycastTarget = false;
        // The handle is 34 across on a track 16 high, so it stands out above and below and is
        // easier to grab. It is the slider's target graphic, so the press colours show on the knob
        // and not on the track.
        var handle = UiKit.Centered("Handle", track.Transform, Vector2.Zero, new Vector2(34f, 34f));
        var knob = UiKit.Panel(handle, Color.White, 0f);
        knob.Shape = ImageShape.Circle;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        // No maximum is set here, unlike for the fuel bar, so this value is a fraction of the
        // default range.
        slider.Value = 0.85f;
    }

    static void BuildStats(Transform root)
    {
        // Mirrors the settings panel: same size and height, with the right edge as anchor and a
        // margin of -24 in place of 24.
        var panel = UiKit.Rect("StatsMain", root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, -40f), new Vector2(300f, 230f));
        UiKit.Panel(panel, panelColor, 20f);
        // Two gold stars and a gray one, so that both states can be compared.
        for (int s = 0; s < 3; s++)
            UiKit.Icon($"Star{s + 1}", panel.Transform, GameIcons.Star, new Vector2(-70f + 70f * s, 68f), 60f, s < 2 ? gold : Color.Gray);
        var best = UiKit.Centered("StatsMainYourBestText", panel.Transform, new Vector2(0f, 0f), new Vector2(280f, 50f));
        UiKit.Label("Best", panel.Transform, "最好成绩: 12.34", 30f, TextAlignment.MiddleCenter, null, best);
        UiKit.Icon("Gem", panel.Transform, GameIcons.Gem, new Vector2(-90f, -62f), 50f);
        var gems = UiKit.Centered("GemCount", panel.Transform, new Vector2(-30f, -62f), new Vector2(80f, 50f));
        UiKit.Label("GemCount", panel.Transform, "× 3", 30f, TextAlignment.MiddleLeft, null, gems);
        var preview = UiKit.Centered("TrackPreview", panel.Transform, new Vector2(78f, -62f), new Vector2(110f, 60f)).GameObject.AddComponent<Image>();
        preview.Texture = ProceduralTextures.DirtRoad(128);

        var tabs = UiKit.Centered("CarTabs", root, new Vector2(0f, -170f), new Vector2(400f, 56f));
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            var rt = UiKit.Centered($"Car{i + 1}", tabs.Transform, new Vector2(-130f + 130f * i, 0f), new Vector2(120f, 52f));
            // The image is declared inside the loop, so each tab's listener below colours its own
            // tab and not the last one.
            var image = UiKit.Panel(rt, Color.White, 12f);
            var toggle = rt.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            UiKit.Label("Label", rt.Transform, $"车 {i + 1}", 28f, TextAlignment.MiddleCenter, new Color(0.1f, 0.12f, 0.16f));
            // The tabs have no mark as Graphic; the background colour alone shows the choice. The
            // listener is added before IsOn is set, so that the second tab's starting state can
            // reach it and turn that tab green.
            toggle.OnValueChanged.AddListener(on => image.Color = on ? new Color(0.35f, 0.85f, 0.45f) : Color.White);
            toggle.IsOn = i == 1;
        }
    }

    static void BuildControls(Transform root)
    {
        var left = UiKit.Rect("Controls", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280f, 200f));
        // Anchoring from the left to the right edge makes the strip as wide as its parent. The
        // size then counts as an addition to that width, so the 1280 given above has to be reset
        // to 0, or the strip would be 1280 too wide.
        left.AnchorMax = new Vector2(1f, 0f);
        left.SizeDelta = new Vector2(0f, 200f);
        foreach (var (name, shape, x) in new[] { ("SteerLeft", GameIcons.ArrowLeft, 90f), ("SteerRight", GameIcons.ArrowRight, 230f) })
        {
            var rt = UiKit.Rect(name, left.Transform, Vector2.Zero, new Vector2(0.5f), new Vector2(x, 90f), new Vector2(120f, 120f));
            UiKit.Panel(rt, new Color(0f, 0f, 0f, 0.35f), 60f).Shape = ImageShape.Circle;
            UiKit.Icon("Arrow", rt.Transform, shape, Vector2.Zero, 76f);
            // The circle drawn by Panel is the image found here, so Panel has to run first; the
            // arrow is a child object and keeps its own colour when the button is pressed.
            rt.GameObject.AddComponent<Button>().TargetGraphic = rt.GameObject.GetComponent<Image>();
        }
        // The pedals hang from the right edge and differ in height, but both end 20 above the
        // bottom: 85 - 65 for the brake and 100 - 80 for the gas. They are plain images without a
        // Button, so AddClickSound passes them by.
        var brake = UiKit.Rect("Brake", left.Transform, new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-250f, 85f), new Vector2(130f, 130f));
        brake.GameObject.AddComponent<Image>().Icon = GameIcons.BrakePedal;
        var gas = UiKit.Rect("Gas", left.Transform, new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-100f, 100f), new Vector2(150f, 160f));
        gas.GameObject.AddComponent<Image>().Icon = GameIcons.GasPedal;

        var go = UiKit.Button("PlayButton", root, "出发!", green, Vector2.Zero, new Vector2(280f, 92f), 46f);
        var rect = go.GetComponent<RectTransform>()!;
        // The button is created relative to the middle of the canvas. The anchor is moved to the
        // bottom edge first, and the position is then given from there, so it stays 70 above that
        // edge at any window height.
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 70f);
        go.GetComponentInChildren<Text>()!.Effect = TextEffect.Outline(new Color(0.05f, 0.3f, 0.1f), 2.5f);
    }
}
