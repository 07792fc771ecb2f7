using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The HUD while driving: fuel bar with its number and can, coin counter, running time, level label, pause
/// button, the coin and fuel pop-ups, the low-fuel warning, the tutorial label and the righting hint.</summary>
internal static class HudDriving
{
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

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

    /// <summary>A HUD chip: a rounded dark plate at <paramref name="position"/> from an anchor point of the screen.</summary>
    static RectTransform Plate(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = UiKit.Place(RectTransform.Create(name, parent), anchor, position);
        rt.SizeDelta = size;
        UiKit.Panel(rt, color ?? UiTheme.HudChip, size.Y * 0.5f).RaycastTarget = false;
        return rt;
    }

    /// <summary>A chip whose pieces stand side by side from its left, <paramref name="spacing"/> apart.</summary>
    static RectTransform Chip(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float padding, float spacing,
        Color? color = null)
    {
        var rt = Plate(name, parent, anchor, position, size, color);
        UiKit.Row(rt, spacing, new Padding(padding, padding, 0f, 0f));
        return rt;
    }

    static Image ChipIcon(string name, Transform chip, VectorIcon icon, float side, Color? color = null)
    {
        var image = UiKit.Icon(name, chip, icon, Vector2.Zero, side, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A chip's text from the table in what its icon leaves, shrunk to fit.</summary>
    static Text Sign(string name, RectTransform chip, string key, float fontSize, Color color)
    {
        chip.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlMainSize = true;
        var label = UiKit.Cell(name, chip.Transform, key, fontSize, 0f, TextAlignment.MiddleCenter, color);
        label.RectTransform!.SizeDelta = new Vector2(0f, chip.SizeDelta.Y);
        UiKit.Flexible(label.RectTransform!, height: false);
        label.Effect = UiTheme.TextOutline(2f);
        label.RectTransform!.AddComponent<LocalizedText>().Key = key;
        return label;
    }

    static void BuildFuel(Transform osd)
    {
        var fuel = Chip(LevelHudNames.FuelUi, osd, TopLeft, new Vector2(UiTheme.HudMargin, -HudTop), FuelChip, UiTheme.Gap, UiTheme.Gap - 2f);
        ChipIcon("FuelIcon", fuel.Transform, GameIcons.FuelCan, 50f);
        var track = RectTransform.Create(LevelHudNames.FuelSlider, fuel.Transform);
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
        UiKit.Panel(gloss, UiTheme.Gloss, 6f).RaycastTarget = false;
        // tick marks every tenth of the tank, over the fill
        for (int i = 1; i < 10; i++)
        {
            var tick = UiKit.Rect($"Tick{i}", track.Transform, new Vector2(i / 10f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(2f, 16f));
            UiKit.Panel(tick, UiTheme.Tick, 0f).RaycastTarget = false;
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
        HudGauges.Reading(LevelHudNames.FuelText, fuel.Transform, "100", new Vector2(70f, 50f), UiTheme.FontHud, TextAlignment.MiddleLeft, UiTheme.Text);
    }

    static void BuildCoins(Transform osd)
    {
        var coins = Chip(LevelHudNames.CoinsUi, osd, TopLeft, new Vector2(UiTheme.HudMargin, -(HudTop + FuelChip.Y + UiTheme.Gap - 2f)),
            new Vector2(230f, 58f), UiTheme.Gap - 2f, UiTheme.Gap);
        ChipIcon("CoinIcon", coins.Transform, GameIcons.Coin, 44f);
        HudGauges.Reading(LevelHudNames.CurrentCollectedCoinsText, coins.Transform, "0", new Vector2(150f, 50f), UiTheme.FontHud, TextAlignment.MiddleLeft,
            UiTheme.Gold);
    }

    static void BuildTime(Transform osd, GameObject canvas)
    {
        var pause = IconButton.Create(osd, "PauseButton", GameIcons.Pause, UiTheme.Neutral, PauseSide);
        UiKit.Place(pause.Rect, TopRight, new Vector2(-UiTheme.HudMargin, -(HudTop - 2f)));
        // the arrows drive the car: they must not wander onto the pause button
        pause.Button.Navigable = false;
        HudMessage.Bind(pause.Button, canvas, "pausePressed");

        var time = Chip(LevelHudNames.TimeUi, osd, TopRight, new Vector2(-ClockRight, -HudTop), ClockChip, 16f, UiTheme.Gap - 2f);
        ChipIcon("ClockIcon", time.Transform, GameIcons.Clock, 40f, UiTheme.Text);
        HudGauges.Reading(LevelHudNames.TimerText, time.Transform, "0.0", new Vector2(120f, 50f), UiTheme.FontHud + 4f, TextAlignment.MiddleLeft,
            UiTheme.Text);
    }

    /// <summary>Where the top chips stand from the window's top; the clock stands left of the pause button.</summary>
    public const float HudTop = 18f;
    const float PauseSide = 70f;
    public const float ClockRight = UiTheme.HudMargin + PauseSide + 14f;
    public static readonly Vector2 ClockChip = new(200f, 66f);
    static readonly Vector2 FuelChip = new(400f, 66f);
    static readonly Vector2 LevelChip = new(220f, 54f);
    /// <summary>Where the pop-ups' groups stand from the top left: the level slides each label up from there into line
    /// with its counter.</summary>
    static readonly Vector2 CoinPopupsAt = new(450f, -250f), FuelPopupsAt = new(600f, -192f);
    /// <summary>The tip waits this far above the middle, out of the window, until the level slides it down.</summary>
    const float TipParked = 720f;
    /// <summary>The P key's sign above the middle, clear of the car; the righting hint above the foot, clear of the
    /// route strip and the pedals.</summary>
    const float SignRaise = 120f, HintRaise = 150f;

    static void BuildLevel(Transform osd)
    {
        var level = Plate("LevelUI", osd, new Vector2(0.5f, 1f), new Vector2(0f, -HudTop), LevelChip);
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
        var coins = UiKit.Place(RectTransform.Create("CoinPopups", osd), TopLeft, CoinPopupsAt);
        coins.SizeDelta = Vector2.Zero;
        for (int i = 0; i < LevelHudNames.PlusCoins.Length; i++)
            Popup(coins.Transform, LevelHudNames.PlusCoinsTexts[i], LevelHudNames.PlusCoins[i], GameIcons.Coin, UiTheme.Gold);
        var fuel = UiKit.Place(RectTransform.Create("FuelPopups", osd), TopLeft, FuelPopupsAt);
        fuel.SizeDelta = Vector2.Zero;
        Popup(fuel.Transform, LevelHudNames.PlusFuelText, LevelHudNames.PlusFuelImage, GameIcons.FuelCan, UiTheme.FuelFill);
    }

    static void Popup(Transform parent, string labelName, string iconName, VectorIcon icon, Color color)
    {
        var rt = UiKit.Centered(labelName, parent, new Vector2(-50f, 80f), new Vector2(150f, 44f));
        var label = UiKit.Label(labelName, parent, "+25", UiTheme.FontHud + 2f, TextAlignment.MiddleLeft, color, rt);
        label.Effect = UiTheme.TextOutline(2.5f);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        // The label is 150 wide, so -75 is its left edge; 22 further out, an icon 38 wide leaves 3
        // units between them.
        UiKit.Icon(iconName, rt.Transform, icon, new Vector2(-75f - 22f, 0f), 38f).RaycastTarget = false;
    }

    static void BuildLowFuel(Transform osd)
    {
        // under the level's name
        var warning = Chip(LevelHudNames.LowFuelIndicator, osd, new Vector2(0.5f, 1f), new Vector2(0f, -(HudTop + LevelChip.Y + UiTheme.Gap)),
            new Vector2(300f, 58f), 16f,
            UiTheme.GapSmall, UiTheme.Warning);
        ChipIcon("WarningIcon", warning.Transform, GameIcons.Warning, 42f);
        Sign("LowFuelLabel", warning, "LOW FUEL", UiTheme.FontBody + 2f, Color.White);
    }

    /// <summary>The tutorial label waits above the screen; the level slides it down to (0, 190) and back up.</summary>
    static void BuildTutorial(Transform osd)
    {
        var tip = Plate(LevelHudNames.LabelTutorial, osd, new Vector2(0.5f), new Vector2(0f, TipParked), new Vector2(760f, 70f));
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
        var sign = Chip(LevelHudNames.PausedLabel, osd, new Vector2(0.5f, 0.5f), new Vector2(0f, SignRaise), new Vector2(240f, 64f), 18f, UiTheme.GapSmall);
        ChipIcon("PausedIcon", sign.Transform, GameIcons.Pause, 36f);
        Sign("PausedText", sign, "PAUSED", UiTheme.FontHud, UiTheme.Text);
    }

    const string TutorialKey = FirstTimeTips.GoalKey;
    const string RightingKey = "Press {0} to put the car back on its wheels";

    static GameObject BuildRightingHint(Transform osd)
    {
        var hint = Plate("RightingHint", osd, new Vector2(0.5f, 0f), new Vector2(0f, HintRaise), new Vector2(620f, 60f));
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
