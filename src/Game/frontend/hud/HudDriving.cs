using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The HUD while driving: fuel bar with its number and can, coin counter, running time, level label, pause
/// button, the coin and fuel pop-ups, the low-fuel warning, the tutorial label and the righting hint.</summary>
internal static class HudDriving
{
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 MidLeft = new(0f, 0.5f);

    /// <summary>Builds the groups into "Mobile_OSD"; returns the righting hint, which starts hidden.</summary>
    public static GameObject Build(Transform osd, GameObject canvas)
    {
        BuildFuel(osd);
        BuildCoins(osd);
        BuildTime(osd, canvas);
        BuildLevel(osd);
        BuildPopups(osd);
        BuildLowFuel(osd);
        BuildTutorial(osd);
        BuildPausedSign(osd);
        return BuildRightingHint(osd);
    }

    static RectTransform Chip(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = UiKit.Place(RectTransform.Create(name, parent), anchor, position);
        rt.SizeDelta = size;
        UiKit.Panel(rt, color ?? UiTheme.HudChip, size.Y * 0.5f).RaycastTarget = false;
        return rt;
    }

    static Text Value(string name, Transform parent, string text, Vector2 position, Vector2 size, Color color,
        float fontSize = UiTheme.FontHud, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var rt = UiKit.Place(RectTransform.Create(name, parent), MidLeft, position);
        rt.SizeDelta = size;
        var label = UiKit.Label(name, parent, text, fontSize, alignment, color, rt);
        label.Effect = UiTheme.TextOutline(2f);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        return label;
    }

    static void BuildFuel(Transform osd)
    {
        var fuel = Chip(LevelHudNames.FuelUi, osd, TopLeft, new Vector2(20f, -18f), new Vector2(400f, 66f));
        UiKit.Place(UiKit.Icon("FuelIcon", fuel.Transform, GameIcons.FuelCan, Vector2.Zero, 50f).RectTransform!, MidLeft,
            new Vector2(12f, 0f));
        var track = UiKit.Place(RectTransform.Create(LevelHudNames.FuelSlider, fuel.Transform), MidLeft, new Vector2(72f, 0f));
        track.SizeDelta = new Vector2(236f, 28f);
        UiKit.Panel(track, UiTheme.BarTrack, 14f);
        var fill = RectTransform.Create("Fill", track.Transform);
        fill.Stretch(new Vector2(3f), new Vector2(3f));
        var fillImage = UiKit.Panel(fill, UiTheme.FuelFill, 11f);
        fillImage.RaycastTarget = false;
        var gloss = RectTransform.Create("Gloss", fill.Transform);
        gloss.AnchorMin = new Vector2(0f, 0.5f);
        gloss.AnchorMax = Vector2.One;
        gloss.SizeDelta = new Vector2(-6f, -3f);
        UiKit.Panel(gloss, new Color(1f, 1f, 1f, 0.28f), 6f).RaycastTarget = false;
        // tick marks every tenth of the tank, over the fill
        for (int i = 1; i < 10; i++)
        {
            var tick = UiKit.Rect($"Tick{i}", track.Transform, new Vector2(i / 10f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(2f, 16f));
            UiKit.Panel(tick, new Color(0f, 0f, 0f, 0.35f), 0f).RaycastTarget = false;
        }
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Value = 100f;
        slider.Interactable = false;
        slider.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White, 0f);
        track.GameObject.AddComponent<FuelGauge>().Fill = fillImage;
        Value(LevelHudNames.FuelText, fuel.Transform, "100", new Vector2(320f, 0f), new Vector2(70f, 50f), UiTheme.Text);
    }

    static void BuildCoins(Transform osd)
    {
        var coins = Chip(LevelHudNames.CoinsUi, osd, TopLeft, new Vector2(20f, -94f), new Vector2(230f, 58f));
        UiKit.Place(UiKit.Icon("CoinIcon", coins.Transform, GameIcons.Coin, Vector2.Zero, 44f).RectTransform!, MidLeft,
            new Vector2(10f, 0f));
        Value(LevelHudNames.CurrentCollectedCoinsText, coins.Transform, "0", new Vector2(66f, 0f), new Vector2(150f, 50f), UiTheme.Gold);
    }

    static void BuildTime(Transform osd, GameObject canvas)
    {
        var time = Chip(LevelHudNames.TimeUi, osd, TopRight, new Vector2(-104f, -18f), new Vector2(200f, 66f));
        UiKit.Place(UiKit.Icon("ClockIcon", time.Transform, GameIcons.Clock, Vector2.Zero, 40f, UiTheme.Text).RectTransform!,
            MidLeft, new Vector2(16f, 0f));
        Value(LevelHudNames.TimerText, time.Transform, "0.0", new Vector2(66f, 0f), new Vector2(120f, 50f), UiTheme.Text, UiTheme.FontHud + 4f);

        var pause = IconButton.Create(osd, "PauseButton", GameIcons.Pause, UiTheme.Neutral, 70f);
        UiKit.Place(pause.Rect, TopRight, new Vector2(-20f, -16f));
        // the arrows drive the car: they must not wander onto the pause button
        pause.Button.Navigable = false;
        HudMessage.Bind(pause.Button, canvas, "pausePressed");
    }

    static void BuildLevel(Transform osd)
    {
        var level = Chip("LevelUI", osd, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(220f, 54f));
        var rt = RectTransform.Create(LevelHudNames.LevelNoText, level.Transform);
        rt.Stretch();
        var label = UiKit.Label(LevelHudNames.LevelNoText, level.Transform, "Level 1", UiTheme.FontBody + 2f, TextAlignment.MiddleCenter, UiTheme.Gold, rt);
        label.Effect = UiTheme.TextOutline(2f);
    }

    /// <summary>Four coin slots beside the coin counter and one fuel slot beside the fuel bar. Each label starts
    /// (-50, 80 − 10k) from its group and rises 68 units into line with its counter; its icon rides along at its
    /// left.</summary>
    static void BuildPopups(Transform osd)
    {
        var coins = UiKit.Place(RectTransform.Create("CoinPopups", osd), TopLeft, new Vector2(450f, -250f));
        coins.SizeDelta = Vector2.Zero;
        for (int i = 0; i < LevelHudNames.PlusCoins.Length; i++)
            Popup(coins.Transform, LevelHudNames.PlusCoinsTexts[i], LevelHudNames.PlusCoins[i], GameIcons.Coin, UiTheme.Gold);
        var fuel = UiKit.Place(RectTransform.Create("FuelPopups", osd), TopLeft, new Vector2(600f, -192f));
        fuel.SizeDelta = Vector2.Zero;
        Popup(fuel.Transform, LevelHudNames.PlusFuelText, LevelHudNames.PlusFuelImage, GameIcons.FuelCan, UiTheme.FuelFill);
    }

    static void Popup(Transform parent, string labelName, string iconName, VectorIcon icon, Color color)
    {
        var rt = UiKit.Centered(labelName, parent, new Vector2(-50f, 80f), new Vector2(150f, 44f));
        var label = UiKit.Label(labelName, parent, "+25", UiTheme.FontHud + 2f, TextAlignment.MiddleLeft, color, rt);
        label.Effect = UiTheme.TextOutline(2.5f);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        UiKit.Icon(iconName, rt.Transform, icon, new Vector2(-75f - 22f, 0f), 38f).RaycastTarget = false;
    }

    static void BuildLowFuel(Transform osd)
    {
        var warning = Chip(LevelHudNames.LowFuelIndicator, osd, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(300f, 58f),
            new Color(0.78f, 0.1f, 0.08f, 0.92f));
        UiKit.Place(UiKit.Icon("WarningIcon", warning.Transform, GameIcons.Warning, Vector2.Zero, 42f).RectTransform!, MidLeft,
            new Vector2(16f, 0f));
        var rt = RectTransform.Create("LowFuelLabel", warning.Transform);
        rt.Stretch(new Vector2(64f, 0f), new Vector2(16f, 0f));
        var label = UiKit.Label("LowFuelLabel", warning.Transform, "LOW FUEL", UiTheme.FontBody + 2f, TextAlignment.MiddleCenter, Color.White, rt);
        label.Effect = UiTheme.TextOutline(2f);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        rt.GameObject.AddComponent<LocalizedText>().Key = "LOW FUEL";
    }

    /// <summary>The tutorial label waits above the screen; the level slides it down to (0, 190) and back up.</summary>
    static void BuildTutorial(Transform osd)
    {
        var tip = UiKit.Centered(LevelHudNames.LabelTutorial, osd, new Vector2(0f, 720f), new Vector2(760f, 70f));
        UiKit.Panel(tip, UiTheme.HudChip, 35f).RaycastTarget = false;
        var rt = RectTransform.Create("TutorialText", tip.Transform);
        rt.Stretch(new Vector2(24f, 0f), new Vector2(24f, 0f));
        var label = UiKit.Label("TutorialText", tip.Transform, TutorialKey, UiTheme.FontBody, TextAlignment.MiddleCenter, UiTheme.Text, rt);
        label.Effect = UiTheme.TextOutline(1.5f);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        rt.GameObject.AddComponent<LocalizedText>().Key = TutorialKey;
    }

    /// <summary>The sign of the P key's pause, which shows no menu: without it a paused game looks hung.</summary>
    static void BuildPausedSign(Transform osd)
    {
        var sign = Chip(LevelHudNames.PausedLabel, osd, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(240f, 64f));
        UiKit.Place(UiKit.Icon("PausedIcon", sign.Transform, GameIcons.Pause, Vector2.Zero, 36f).RectTransform!, MidLeft, new Vector2(18f, 0f));
        var rt = RectTransform.Create("PausedText", sign.Transform);
        rt.Stretch(new Vector2(60f, 0f), new Vector2(16f, 0f));
        var label = UiKit.Label("PausedText", sign.Transform, "PAUSED", UiTheme.FontHud, TextAlignment.MiddleCenter, UiTheme.Text, rt);
        label.Effect = UiTheme.TextOutline(2f);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        rt.GameObject.AddComponent<LocalizedText>().Key = "PAUSED";
    }

    const string TutorialKey = FirstTimeTips.GoalKey;
    const string RightingKey = "Press {0} to put the car back on its wheels";

    static GameObject BuildRightingHint(Transform osd)
    {
        var hint = Chip("RightingHint", osd, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(620f, 60f));
        var rt = RectTransform.Create("RightingText", hint.Transform);
        rt.Stretch(new Vector2(20f, 0f), new Vector2(20f, 0f));
        var label = UiKit.Label("RightingText", hint.Transform, RightingKey, UiTheme.FontBody, TextAlignment.MiddleCenter, UiTheme.Gold, rt);
        label.Effect = UiTheme.TextOutline(1.5f);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        var hintText = rt.GameObject.AddComponent<LocalizedText>();
        hintText.KeyHint = ControlAction.RightCar;
        hintText.Key = RightingKey;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
