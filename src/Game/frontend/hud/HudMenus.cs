/*
 * Builds the pause menu, with its controls screen, and the finish menu as object trees under the
 * HUD root, called by LevelHud.Build. Nothing is kept here: what lasts is the objects, the
 * listeners on their buttons and the star row handed back. The level later finds the menus and the
 * finish texts by the names in LevelHudNames, so both menus are left active. Menu buttons go
 * through Button, which sends an operation by name to the canvas object; only the controls screen
 * is opened and closed by local listeners.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The pause menu and the finish menu of a level.</summary>
internal static class HudMenus
{
    static readonly Vector2 MenuButton = new(340f, 84f);
    /// <summary>
    /// Three of these and two gaps of 16 take 3 * 196 + 2 * 16 = 620 of the finish panel's 660, so
    /// a wider button or a fourth one needs a wider panel.
    /// </summary>
    static readonly Vector2 FinishButton = new(196f, 84f);
    const float RowWidth = 580f;

    public static void BuildPause(Transform root, GameObject canvas)
    {
        var menu = UiKit.Backdrop(LevelHudNames.PauseMenu, root);
        // The column of four buttons needs 4 * 84 + 3 * 16 = 384 of the 530 height, title
        // included; count again before adding a button.
        var frame = PanelFrame.Create(menu.Transform, "PausePanel", "PAUSED", new Vector2(460f, 530f));
        var column = frame.Content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = TextAlignment.MiddleCenter;
        var content = frame.Content.Transform;
        var resume = Button(content, "ResumeButton", "Resume", UiTheme.Primary, GameIcons.Play, MenuButton, canvas, "resumePressed");
        Button(content, "PauseRestartButton", "Restart", UiTheme.Secondary, GameIcons.Restart, MenuButton, canvas, "restartPressed");
        Button(content, "PauseHomeButton", "Garage", UiTheme.Neutral, GameIcons.Home, MenuButton, canvas, "homePressed");
        menu.GameObject.AddComponent<FocusScope>().Default = resume;

        // the controls screen over the pause menu, closed by its OK or the back key
        var controls = ControlsPanel.Build(root);
        var screen = controls.Menu.GameObject;
        screen.AddComponent<FocusScope>().Default = controls.First;
        // Back key and OK only switch this screen off, so the pause menu beneath stays as it was.
        controls.Menu.close = () => screen.SetActive(false);
        controls.Back.OnClick.AddListener(() => screen.SetActive(false));
        // Made without the Button helper because it opens a screen built here and sends the canvas
        // nothing.
        var open = TextButton.Create(content, "PauseControlsButton", "CONTROLS", UiTheme.Neutral, MenuButton, GameIcons.Gear);
        open.Button.OnClick.AddListener(() => screen.SetActive(true));
        screen.SetActive(false);
    }

    /// <summary>The finish menu: result title, the stars, the two times, the new best or the fail reason, the three
    /// counters, and home, restart and
    /// next along its foot. Returns the stars, which start hidden.</summary>
    public static StarRow BuildFinish(Transform root, GameObject canvas)
    {
        var menu = UiKit.Backdrop(LevelHudNames.FinishMenu, root);
        var frame = PanelFrame.Create(menu.Transform, "FinishPanel", "Completed!", new Vector2(660f, 584f), LevelHudNames.FinishTypeText);
        // The foot inset adds the button height and a gap of 16 to the padding, which keeps the
        // column clear of the button row placed there below.
        frame.Content.Stretch(new Vector2(PanelFrame.Padding, PanelFrame.Padding + FinishButton.Y + 16f),
            new Vector2(PanelFrame.Padding, PanelFrame.TitleHeight * 0.5f + 12f));
        var column = frame.Content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildAlignment = TextAlignment.UpperCenter;
        var content = frame.Content.Transform;

        // The column stacks its children in the order they are created, so moving a block from
        // here to the rows loop moves it on screen.
        var stars = StarRow.Create(content, "FinishStars", 88f);
        foreach (var s in stars.Stars) s.SetActive(false);
        foreach (var s in stars.NoStars) s.SetActive(false);

        var times = Row(content, "FinishTimes", 16f);
        Time(times, LevelHudNames.CurrentTimeText, "Time: ");
        Time(times, LevelHudNames.BestTimeText, "Best: ");
        FinishBanner.Create(content, RowWidth);

        // Value is the object name the level writes to, so it comes from LevelHudNames; the star
        // bonus goes into the text named FuelBonusTextValue.
        var rows = new (string Name, string Key, string Value, VectorIcon Icon, Color Color)[]
        {
            ("CoinsCollected", "Collected:", LevelHudNames.CoinsCollectedTextValue, GameIcons.Coin, UiTheme.Text),
            ("StarBonus", "Star Bonus:", LevelHudNames.FuelBonusTextValue, GameIcons.Star, UiTheme.Text),
            ("TotalCoins", "Total Coins:", LevelHudNames.TotalCoinsTextValue, GameIcons.Coin, UiTheme.Gold),
        };
        foreach (var r in rows)
        {
            var row = LabelledValue.Create(content, r.Name, r.Key, r.Value, new Vector2(RowWidth, 54f), r.Icon, valueColor: r.Color);
            if (r.Icon == GameIcons.Star) row.Icon!.Color = UiTheme.StarLit;
        }

        // Parented to the frame and not to its content, so the column's layout leaves it alone and
        // it can be anchored to the panel's foot.
        var buttons = Row(frame.Rect.Transform, "FinishButtons", 16f);
        UiKit.Place(buttons, new Vector2(0.5f, 0f), new Vector2(0f, PanelFrame.Padding), new Vector2(0.5f, 0f));
        Button(buttons.Transform, "FinishHomeButton", "Garage", UiTheme.Neutral, GameIcons.Home, FinishButton, canvas, "homePressed");
        var restart = Button(buttons.Transform, "FinishRestartButton", "Restart", UiTheme.Secondary, GameIcons.Restart, FinishButton, canvas, "restartPressed");
        var next = Button(buttons.Transform, LevelHudNames.NextButton, "Next", UiTheme.Primary, GameIcons.Next, FinishButton, canvas, "nextPressed");
        // the next button is locked after a run without stars: focus then starts on restart
        var scope = menu.GameObject.AddComponent<FocusScope>();
        scope.Default = next;
        scope.Fallback = restart;
        return stars;
    }

    /// <summary>A row that sizes itself to its children.</summary>
    static RectTransform Row(Transform parent, string name, float spacing)
    {
        // Starts at zero size, as FitContent takes both width and height from the children.
        var row = UiKit.Centered(name, parent, Vector2.Zero, Vector2.Zero);
        UiKit.Row(row, spacing, alignment: TextAlignment.UpperLeft);
        return UiKit.FitContent(row, width: true, height: true);
    }

    static void Time(RectTransform row, string name, string key)
    {
        // Two chips and their gap fill a row: (580 - 16) * 0.5 = 282, and 282 + 16 + 282 = 580.
        // The "Chip" suffix leaves the plain name to the label the level looks up.
        var chip = UiKit.Centered(name + "Chip", row.Transform, Vector2.Zero, new Vector2((RowWidth - 16f) * 0.5f, 52f));
        UiKit.Panel(chip, UiTheme.Inset, UiTheme.RadiusChip).RaycastTarget = false;
        var rt = RectTransform.Create(name, chip.Transform);
        rt.Stretch(new Vector2(12f, 0f), new Vector2(12f, 0f));
        string prefix = LocalizationText.GetLocalizeTextByKey(key);
        // An empty translation falls back to the key, giving "Time: ----" until a time is written.
        var label = UiKit.Label(name, chip.Transform, (prefix.Length > 0 ? prefix : key) + "----", UiTheme.FontBody, TextAlignment.MiddleCenter,
            UiTheme.Text, rt);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
    }

    /// <summary>
    /// The operation is matched by name only when pressed, so renaming a handler on the canvas
    /// object breaks the button without a compile error. Both menus share "homePressed" and
    /// "restartPressed".
    /// </summary>
    static Button Button(Transform parent, string name, string key, ButtonStyle style, VectorIcon icon, Vector2 size, GameObject canvas,
        string operation)
    {
        var button = TextButton.Create(parent, name, key, style, size, icon);
        HudMessage.Bind(button.Button, canvas, operation);
        return button.Button;
    }
}
