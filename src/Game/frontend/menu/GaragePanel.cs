using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The garage, "Garage": the selected car's name and ratings on the left, the arrows either side of its name, the
/// five car buttons with their padlocks along the bottom, the price with buy and trial while the car is locked, and
/// the button on to the level list. The stand's glow shows while the garage is open.
/// </summary>
internal static class GaragePanel
{
    const float CarButtonSpacing = 146f;
    static readonly Vector2 CarButtonSize = new(132f, 100f);
    const float NameTop = -92f, NameHeight = 70f;
    const float ArrowSize = 76f, ArrowSpread = 280f, ArrowTop = NameTop - (NameHeight - ArrowSize) / 2f;

    public static UiPanel Build(Transform canvas, MenuManager menu, GarageManager garage, CarPropertyDisplay display, MenuShowroom.Parts showroom)
    {
        var screen = MenuPanels.Screen(MenuManager.GaragePanelName, canvas);
        var back = IconButton.Create(screen.Transform, "GarageBack", GameIcons.ArrowLeft, UiTheme.Neutral, 76f);
        UiKit.Place(back.Rect, new Vector2(0f, 1f), new Vector2(52f, -30f));
        MenuPanels.OnClick(back.Button, menu.CloseLastOpenedPanel);
        Heading(screen.Transform, garage);
        Ratings(screen.Transform, display);
        Arrows(screen.Transform, garage);
        CarButtons(screen.Transform, garage, showroom);
        var buy = Locked(screen.Transform, garage);

        var next = TextButton.Create(screen.Transform, "GarageNext", "SELECT LEVEL", UiTheme.Primary, new Vector2(300f, 96f), GameIcons.Next,
            UiTheme.FontBody + 2f);
        UiKit.Place(next.Rect, new Vector2(1f, 0f), new Vector2(-52f, 40f));
        garage.nextButton = next.Button;

        for (int i = 0; i < showroom.Cars.Length; i++)
        {
            garage.carProperties.Add(showroom.Properties[i]);
            garage.car[i] = showroom.Cars[i];
            garage.carNames.Add(showroom.Names[i]);
            showroom.Cars[i].SetActive(false);
        }
        screen.GameObject.AddComponent<GarageEnableDisable>().garage3D = showroom.Spot;
        showroom.Spot.SetActive(false);
        // an owned car goes on to the levels at the first Enter; a locked one is bought
        return MenuPanels.Finish(screen.GameObject, next.Button, fallback: buy);
    }

    /// <summary>Next re-selects the arrows' car, hides the showroom and opens the level list.</summary>
    public static void Wire(UiPanel garage, MenuManager menu, UiPanel levels)
    {
        var next = garage.Transform.Find("GarageNext")!.GameObject;
        next.GetComponent<Button>()!.OnClick.AddListener(menu.LevelSelectionPressed);
        next.AddComponent<UIButtonEvent>().panelsToOpen.Add(levels);
    }

    static void Heading(Transform screen, GarageManager garage)
    {
        var plate = UiKit.Rect("GarageTitle", screen, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(420f, 60f));
        UiKit.Panel(plate, UiTheme.HudChip, 30f).RaycastTarget = false;
        var title = RectTransform.Create("GarageTitleText", plate.Transform);
        title.Stretch();
        MenuPanels.Label("GarageTitleText", plate.Transform, "GARAGE", UiTheme.FontBody, TextAlignment.MiddleCenter, UiTheme.DimText, title);
        var nameRect = UiKit.Rect("CarName", screen, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, NameTop), new Vector2(700f, NameHeight));
        var name = MenuPanels.Label("CarName", screen, "", UiTheme.FontTitle, TextAlignment.MiddleCenter, UiTheme.Gold, nameRect);
        name.Effect = UiTheme.TextOutline(3f);
        garage.carName = nameRect.GameObject.GetComponent<LocalizedText>();
    }

    static void Ratings(Transform screen, CarPropertyDisplay display)
    {
        var frame = PanelFrame.Create(screen, "CarProperties", null, new Vector2(380f, 250f));
        UiKit.Place(frame.Rect, new Vector2(0f, 0.5f), new Vector2(52f, 40f));
        var content = frame.Content.Transform;
        display.power = Bar(content, "Power", "POWER:", 0f);
        display.speed = Bar(content, "Speed", "TOP SPEED:", -70f);
        var incomeRow = UiKit.Rect("IncomeRow", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -144f), new Vector2(332f, 44f));
        var labelRect = RectTransform.Create("IncomeLabel", incomeRow.Transform);
        labelRect.Stretch(Vector2.Zero, new Vector2(120f, 0f));
        MenuPanels.Label("IncomeLabel", incomeRow.Transform, "COIN INCOME:", UiTheme.FontBody, TextAlignment.MiddleLeft, UiTheme.DimText, labelRect)
            .HorizontalOverflow = HorizontalOverflow.Shrink;
        var valueRect = RectTransform.Create("CoinIncome", incomeRow.Transform);
        valueRect.Stretch(new Vector2(220f, 0f), Vector2.Zero);
        display.coinIncome = UiKit.Label("CoinIncome", incomeRow.Transform, "1X", UiTheme.FontHeading, TextAlignment.MiddleRight, UiTheme.Gold, valueRect);
        display.coinIncome.Effect = UiTheme.TextOutline();
    }

    static Image?[] Bar(Transform content, string name, string key, float top)
    {
        var labelRect = UiKit.Rect(name + "Label", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(332f, 30f));
        MenuPanels.Label(name + "Label", content, key, UiTheme.FontSmall, TextAlignment.MiddleLeft, UiTheme.DimText, labelRect);
        var bar = SegmentBar.Create(content, name + "Bar", new Vector2(332f, 28f));
        UiKit.Place(bar.Rect, new Vector2(0.5f, 1f), new Vector2(0f, top - 34f));
        return bar.Segments;
    }

    // Either side of the car's name, above the stand: beside the car they would cover its body at 1280×720.
    static void Arrows(Transform screen, GarageManager garage)
    {
        var left = IconButton.Create(screen, "CarLeft", GameIcons.ArrowLeft, UiTheme.Secondary, ArrowSize);
        UiKit.Place(left.Rect, new Vector2(0.5f, 1f), new Vector2(-ArrowSpread, ArrowTop));
        MenuPanels.OnClick(left.Button, garage.SelectCarL);
        var right = IconButton.Create(screen, "CarRight", GameIcons.ArrowRight, UiTheme.Secondary, ArrowSize);
        UiKit.Place(right.Rect, new Vector2(0.5f, 1f), new Vector2(ArrowSpread, ArrowTop));
        MenuPanels.OnClick(right.Button, garage.SelectCarR);
    }

    /// <summary>One toggle per car in a group: the selected one framed in gold (its mark lies under the card's face),
    /// each with its padlock.</summary>
    static void CarButtons(Transform screen, GarageManager garage, MenuShowroom.Parts showroom)
    {
        var row = UiKit.Rect("CarButtons", screen, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-118f, 34f),
            new Vector2(CarButtonSpacing * 5f, 110f));
        // the cars side by side on a layout group, one a car file
        var line = row.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = CarButtonSpacing - CarButtonSize.X;
        line.ChildAlignment = TextAlignment.MiddleCenter;
        var group = row.GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < showroom.Cars.Length; i++)
        {
            int car = i;
            var rt = UiKit.Centered($"Car{i}", row.Transform, Vector2.Zero, CarButtonSize);
            var rim = UiKit.Panel(rt, UiTheme.PanelRim, UiTheme.RadiusChip);
            var selected = RectTransform.Create($"Car{i}Selected", rt.Transform);
            selected.Stretch(new Vector2(-5f), new Vector2(-5f));
            UiKit.Panel(selected, UiTheme.Gold, UiTheme.RadiusChip + 4f).RaycastTarget = false;
            var face = RectTransform.Create($"Car{i}Face", rt.Transform);
            face.Stretch(new Vector2(UiTheme.RimWidth), new Vector2(UiTheme.RimWidth));
            UiKit.Panel(face, UiTheme.PanelFill, UiTheme.RadiusChip - 2f).RaycastTarget = false;
            var number = UiKit.Rect($"Car{i}Number", rt.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(116f, 44f));
            UiKit.Label($"Car{i}Number", rt.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.FontHeading,
                TextAlignment.MiddleCenter, UiTheme.Text, number).Effect = UiTheme.TextOutline();
            var nameRect = UiKit.Rect($"Car{i}Name", rt.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(128f, 34f));
            MenuPanels.Label($"Car{i}Name", rt.Transform, showroom.Names[i], UiTheme.FontSmall - 4f, TextAlignment.MiddleCenter, UiTheme.DimText, nameRect);
            var padlock = PadlockBadge.Create(rt.Transform, 46f, $"Car{i}Lock");
            UiKit.Place(padlock.Rect, Vector2.One, new Vector2(8f, 8f), new Vector2(0.5f));

            var toggle = rt.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = rim;
            toggle.Graphic = selected.GameObject.GetComponent<Image>();
            toggle.Group = group;
            var trigger = rt.GameObject.AddComponent<ToggleEventTrigger>();
            trigger.lockImage = padlock.Rect.GameObject;
            trigger.onTrueValue.AddListener(() => garage.SelectCarFromButton(car));
            garage.carButtonList.Add(trigger);
            garage.carButtonListToogle.Add(toggle);
        }
    }

    /// <summary>Shown while the selected car is locked: its price, buy, and the trial for a video.</summary>
    static Button Locked(Transform screen, GarageManager garage)
    {
        var frame = PanelFrame.Create(screen, "CarLocked", null, new Vector2(320f, 330f));
        UiKit.Place(frame.Rect, new Vector2(1f, 0.5f), new Vector2(-52f, 40f));
        var content = frame.Content.Transform;
        var lockRect = UiKit.Rect("LockedLabel", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(272f, 34f));
        MenuPanels.Label("LockedLabel", content, "LOCKED", UiTheme.FontSmall, TextAlignment.MiddleCenter, UiTheme.DimText, lockRect);
        var coin = UiKit.Icon("PriceCoin", content, GameIcons.Coin, Vector2.Zero, 44f);
        coin.RaycastTarget = false;
        UiKit.Place(coin.RectTransform!, new Vector2(0.5f, 1f), new Vector2(-92f, -66f));
        var priceRect = UiKit.Rect("Price", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(30f, -40f), new Vector2(190f, 52f));
        garage.priceText = UiKit.Label("Price", content, "0", UiTheme.FontTitle - 6f, TextAlignment.MiddleLeft, UiTheme.Gold, priceRect);
        garage.priceText.Effect = UiTheme.TextOutline();
        var buy = TextButton.Create(content, "BuyButton", "BUY", UiTheme.Primary, new Vector2(272f, 74f), GameIcons.Coin);
        UiKit.Place(buy.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 84f));
        MenuPanels.OnClick(buy.Button, garage.BuyCarPressed);
        var trial = TextButton.Create(content, "TrialButton", "probation", UiTheme.Reward, new Vector2(272f, 66f), GameIcons.Video);
        UiKit.Place(trial.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 4f));
        MenuPanels.OnClick(trial.Button, garage.Probation);
        garage.carLockedPanel = frame.Rect.GameObject;
        garage.revive = trial.Rect.GameObject;
        return buy.Button;
    }
}
