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
    const float CarButtonInset = 8f;
    /// <summary>The car buttons sit left of the middle, clear of the button on to the levels.</summary>
    const float CarButtonsShift = -118f;
    static readonly Vector2 TitleSize = new(420f, 60f);
    const float NameWidth = 484f, ArrowSize = 76f;
    /// <summary>How far the two side panels stand above the screen's middle: clear of the car buttons below, and of the
    /// arrows above.</summary>
    const float SidePanelsRaise = 20f;
    const float SideContentWidth = 332f, LockedContentWidth = 272f;

    public static UiPanel Build(Transform canvas, MenuManager menu, GarageManager garage, CarPropertyDisplay display, MenuShowroom.Parts showroom)
    {
        var screen = MenuPanels.Screen(MenuManager.GaragePanelName, canvas);
        var back = IconButton.Create(screen.Transform, "GarageBack", GameIcons.ArrowLeft, UiTheme.Neutral, UiTheme.BackButton);
        UiKit.Place(back.Rect, new Vector2(0f, 1f), new Vector2(UiTheme.ScreenMargin, -UiTheme.ScreenTop));
        MenuPanels.OnClick(back.Button, menu.CloseLastOpenedPanel);
        Heading(screen.Transform, garage);
        Ratings(screen.Transform, display);
        CarButtons(screen.Transform, garage, showroom);
        var buy = Locked(screen.Transform, garage);

        var next = TextButton.Create(screen.Transform, "GarageNext", "SELECT LEVEL", UiTheme.Primary, new Vector2(300f, 96f), GameIcons.Next,
            UiTheme.FontBody + 2f);
        UiKit.Place(next.Rect, new Vector2(1f, 0f), new Vector2(-UiTheme.ScreenMargin, UiTheme.ScreenBottom));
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

    /// <summary>"GARAGE" on its plate at the top; under it the car's name between the two arrows, above the stand
    /// (beside the car they would cover its body).</summary>
    static void Heading(Transform screen, GarageManager garage)
    {
        var plate = UiKit.Rect("GarageTitle", screen, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -UiTheme.ScreenTop), TitleSize);
        UiKit.Panel(plate, UiTheme.HudChip, TitleSize.Y * 0.5f).RaycastTarget = false;
        var title = RectTransform.Create("GarageTitleText", plate.Transform);
        title.Stretch();
        MenuPanels.Label("GarageTitleText", plate.Transform, "GARAGE", UiTheme.FontBody, TextAlignment.MiddleCenter, UiTheme.DimText, title);

        var row = UiKit.Rect("CarNameRow", screen, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -(UiTheme.ScreenTop + TitleSize.Y + UiTheme.GapSmall)), new Vector2(0f, ArrowSize));
        UiKit.FitContent(row, width: true, height: false);
        UiKit.Row(row, UiTheme.Gap, alignment: TextAlignment.MiddleCenter);
        var left = IconButton.Create(row.Transform, "CarLeft", GameIcons.ArrowLeft, UiTheme.Secondary, ArrowSize);
        MenuPanels.OnClick(left.Button, garage.SelectCarL);
        var nameRect = UiKit.Centered("CarName", row.Transform, Vector2.Zero, new Vector2(NameWidth, ArrowSize));
        var name = MenuPanels.Label("CarName", row.Transform, "", UiTheme.FontTitle, TextAlignment.MiddleCenter, UiTheme.Gold, nameRect);
        name.Effect = UiTheme.TextOutline(3f);
        name.HorizontalOverflow = HorizontalOverflow.Shrink;
        garage.carName = nameRect.GameObject.GetComponent<LocalizedText>();
        var right = IconButton.Create(row.Transform, "CarRight", GameIcons.ArrowRight, UiTheme.Secondary, ArrowSize);
        MenuPanels.OnClick(right.Button, garage.SelectCarR);
    }

    /// <summary>Power and top speed as bars under their labels, then the coin income, one under the other.</summary>
    static void Ratings(Transform screen, CarPropertyDisplay display)
    {
        var frame = PanelFrame.Create(screen, "CarProperties", null, new Vector2(SideContentWidth + 2f * PanelFrame.Padding, 250f));
        UiKit.Place(frame.Rect, new Vector2(0f, 0.5f), new Vector2(UiTheme.ScreenMargin, SidePanelsRaise));
        UiKit.Column(frame.Content, UiTheme.GapSmall + 2f);
        var content = frame.Content.Transform;
        display.power = Bar(content, "Power", "POWER:");
        display.speed = Bar(content, "Speed", "TOP SPEED:");
        var incomeRow = UiKit.Centered("IncomeRow", content, Vector2.Zero, new Vector2(SideContentWidth, 44f));
        var cells = UiKit.Row(incomeRow, UiTheme.Gap);
        cells.ControlMainSize = cells.ControlCrossSize = cells.ExpandCross = true;
        var label = UiKit.Cell("IncomeLabel", incomeRow.Transform, "COIN INCOME:", UiTheme.FontBody, 0f, TextAlignment.MiddleLeft, UiTheme.DimText);
        label.RectTransform!.GameObject.AddComponent<LocalizedText>().Key = "COIN INCOME:";
        UiKit.Flexible(label.RectTransform!, height: false);
        display.coinIncome = UiKit.Cell("CoinIncome", incomeRow.Transform, "1X", UiTheme.FontHeading, 112f, TextAlignment.MiddleRight, UiTheme.Gold);
        display.coinIncome.Effect = UiTheme.TextOutline();
    }

    static Image?[] Bar(Transform content, string name, string key)
    {
        var labelRect = UiKit.Centered(name + "Label", content, Vector2.Zero, new Vector2(SideContentWidth, 30f));
        MenuPanels.Label(name + "Label", content, key, UiTheme.FontSmall, TextAlignment.MiddleLeft, UiTheme.DimText, labelRect);
        return SegmentBar.Create(content, name + "Bar", new Vector2(SideContentWidth, 28f)).Segments;
    }

    /// <summary>One toggle per car in a group: the selected one framed in gold (its mark lies under the card's face),
    /// each with its padlock.</summary>
    static void CarButtons(Transform screen, GarageManager garage, MenuShowroom.Parts showroom)
    {
        var row = UiKit.Rect("CarButtons", screen, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(CarButtonsShift, UiTheme.ScreenBottom),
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
            // the number at the top, the name at the foot; the mark, the face and the padlock are layers
            UiKit.Column(rt, 0f, new Padding(0f, 0f, CarButtonInset, CarButtonInset)).ControlMainSize = true;
            var selected = UiKit.Layer(RectTransform.Create($"Car{i}Selected", rt.Transform));
            selected.Stretch(new Vector2(-5f), new Vector2(-5f));
            UiKit.Panel(selected, UiTheme.Gold, UiTheme.RadiusChip + 4f).RaycastTarget = false;
            var face = UiKit.Layer(RectTransform.Create($"Car{i}Face", rt.Transform));
            face.Stretch(new Vector2(UiTheme.RimWidth), new Vector2(UiTheme.RimWidth));
            UiKit.Panel(face, UiTheme.PanelFill, UiTheme.RadiusChip - 2f).RaycastTarget = false;
            var number = UiKit.Centered($"Car{i}Number", rt.Transform, Vector2.Zero, new Vector2(CarButtonSize.X - 16f, 44f));
            UiKit.Label($"Car{i}Number", rt.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.FontHeading,
                TextAlignment.MiddleCenter, UiTheme.Text, number).Effect = UiTheme.TextOutline();
            number.AddComponent<LayoutElement>().PreferredHeight = 44f;
            UiKit.Flexible(UiKit.Centered($"Car{i}Gap", rt.Transform, Vector2.Zero, Vector2.Zero));
            var nameRect = UiKit.Centered($"Car{i}Name", rt.Transform, Vector2.Zero, new Vector2(CarButtonSize.X - 4f, 34f));
            MenuPanels.Label($"Car{i}Name", rt.Transform, showroom.Names[i], UiTheme.FontCaption, TextAlignment.MiddleCenter, UiTheme.DimText, nameRect)
                .HorizontalOverflow = HorizontalOverflow.Shrink;
            nameRect.AddComponent<LayoutElement>().PreferredHeight = 34f;
            // the padlock on the button's top right corner
            var padlock = PadlockBadge.Create(rt.Transform, 46f, $"Car{i}Lock");
            UiKit.Place(UiKit.Layer(padlock.Rect), Vector2.One, new Vector2(CarButtonInset, CarButtonInset), new Vector2(0.5f));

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

    /// <summary>Shown while the selected car is locked: "LOCKED", its price, and at the foot buy and the trial for a
    /// video.</summary>
    static Button Locked(Transform screen, GarageManager garage)
    {
        var frame = PanelFrame.Create(screen, "CarLocked", null, new Vector2(LockedContentWidth + 2f * PanelFrame.Padding, 330f));
        UiKit.Place(frame.Rect, new Vector2(1f, 0.5f), new Vector2(-UiTheme.ScreenMargin, SidePanelsRaise));
        var column = UiKit.Column(frame.Content, UiTheme.Gap);
        column.ControlMainSize = true;
        var content = frame.Content.Transform;
        var lockRect = UiKit.Centered("LockedLabel", content, Vector2.Zero, new Vector2(LockedContentWidth, 34f));
        MenuPanels.Label("LockedLabel", content, "LOCKED", UiTheme.FontSmall, TextAlignment.MiddleCenter, UiTheme.DimText, lockRect);
        var price = UiKit.Centered("PriceRow", content, Vector2.Zero, new Vector2(LockedContentWidth, 52f));
        UiKit.Row(price, UiTheme.Gap, alignment: TextAlignment.MiddleCenter).ControlMainSize = true;
        UiKit.Icon("PriceCoin", price.Transform, GameIcons.Coin, Vector2.Zero, 44f).RaycastTarget = false;
        garage.priceText = UiKit.LabelAt("Price", price.Transform, "0", UiTheme.FontTitle - 6f, new Vector2(0f, 52f), Vector2.Zero,
            TextAlignment.MiddleLeft, UiTheme.Gold);
        garage.priceText.Effect = UiTheme.TextOutline();
        UiKit.Flexible(UiKit.Centered("PriceGap", content, Vector2.Zero, Vector2.Zero));
        var buy = TextButton.Create(content, "BuyButton", "BUY", UiTheme.Primary, new Vector2(LockedContentWidth, 74f), GameIcons.Coin);
        MenuPanels.OnClick(buy.Button, garage.BuyCarPressed);
        var trial = TextButton.Create(content, "TrialButton", "probation", UiTheme.Reward, new Vector2(LockedContentWidth, 66f), GameIcons.Video);
        MenuPanels.OnClick(trial.Button, garage.Probation);
        garage.carLockedPanel = frame.Rect.GameObject;
        garage.revive = trial.Rect.GameObject;
        return buy.Button;
    }
}
