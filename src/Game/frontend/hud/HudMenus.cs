using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The pause menu and the finish menu of a level.</summary>
internal static class HudMenus
{
    static readonly Vector2 MenuButton = new(340f, 84f);

    public static void BuildPause(Transform root, GameObject canvas)
    {
        var menu = UiKit.Backdrop("PauseMenu", root);
        var frame = PanelFrame.Create(menu.Transform, "PausePanel", "PAUSED", new Vector2(460f, 430f));
        var content = frame.Content.Transform;
        var resume = Button(content, "ResumeButton", "Resume", UiTheme.Primary, GameIcons.Play, new Vector2(0f, 100f), canvas, "resumePressed");
        menu.GameObject.AddComponent<FocusScope>().Default = resume;
        Button(content, "PauseRestartButton", "Restart", UiTheme.Secondary, GameIcons.Restart, new Vector2(0f, 0f), canvas, "restartPressed");
        Button(content, "PauseHomeButton", "Garage", UiTheme.Neutral, GameIcons.Home, new Vector2(0f, -100f), canvas, "homePressed");
    }

    /// <summary>The finish menu: result title, the stars, the two times, the three counters and next, restart and
    /// home along its bottom edge. Returns the stars, which start hidden.</summary>
    public static StarRow BuildFinish(Transform root, GameObject canvas)
    {
        var menu = UiKit.Backdrop("FinishMenu", root);
        var frame = PanelFrame.Create(menu.Transform, "FinishPanel", "Completed!", new Vector2(660f, 580f), "Finish_type_text");
        UiKit.Place(frame.Rect, new Vector2(0.5f), new Vector2(0f, 24f));
        var content = frame.Content.Transform;

        var stars = StarRow.Create(content, "FinishStars", 92f);
        UiKit.Place(stars.Rect, new Vector2(0.5f, 1f), new Vector2(0f, -4f));
        foreach (var s in stars.Stars) s.SetActive(false);
        foreach (var s in stars.NoStars) s.SetActive(false);

        Time(content, "CurrentTimeText", "Time: ", new Vector2(-148f, 76f));
        Time(content, "BestTimeText", "Best: ", new Vector2(148f, 76f));

        var rows = new (string Name, string Key, string Value, VectorIcon Icon, Color Color)[]
        {
            ("CoinsCollected", "Collected:", "CoinsCollectedTextValue", GameIcons.Coin, UiTheme.Text),
            ("StarBonus", "Star Bonus:", "FuelBonusTextValue", GameIcons.Star, UiTheme.Text),
            ("TotalCoins", "Total Coins:", "TotalCoinsTextValue", GameIcons.Coin, UiTheme.Gold),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            var row = LabelledValue.Create(content, r.Name, r.Key, r.Value, new Vector2(560f, 54f), r.Icon, valueColor: r.Color);
            row.Rect.AnchoredPosition = new Vector2(0f, 8f - i * 62f);
            if (r.Icon == GameIcons.Star) row.Icon!.Color = UiTheme.StarLit;
        }

        var buttons = RectTransform.Create("FinishButtons", frame.Rect.Transform);
        UiKit.Place(buttons, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(0.5f));
        buttons.SizeDelta = new Vector2(600f, 90f);
        var size = new Vector2(190f, 84f);
        TextButton(buttons.Transform, "FinishHomeButton", "Garage", UiTheme.Neutral, GameIcons.Home, size, new Vector2(-200f, 0f), canvas, "homePressed");
        TextButton(buttons.Transform, "FinishRestartButton", "Restart", UiTheme.Secondary, GameIcons.Restart, size, Vector2.Zero, canvas, "restartPressed");
        var next = TextButton(buttons.Transform, "NextButton", "Next", UiTheme.Primary, GameIcons.Next, size, new Vector2(200f, 0f), canvas, "nextPressed");
        // the next button is locked after a run without stars: focus then starts on the top-left choice
        menu.GameObject.AddComponent<FocusScope>().Default = next;
        return stars;
    }

    static void Time(Transform parent, string name, string key, Vector2 at)
    {
        var chip = UiKit.Centered(name + "Chip", parent, at, new Vector2(280f, 52f));
        UiKit.Panel(chip, UiTheme.Inset, UiTheme.RadiusChip).RaycastTarget = false;
        var rt = RectTransform.Create(name, chip.Transform);
        rt.Stretch(new Vector2(12f, 0f), new Vector2(12f, 0f));
        var label = UiKit.Label(name, chip.Transform, LocalizationText.GetLocalizeTextByKey(key) is { Length: > 0 } t ? t + "----" : key + "----",
            UiTheme.FontBody, TextAlignment.MiddleCenter, UiTheme.Text, rt);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
    }

    static Button Button(Transform parent, string name, string key, ButtonStyle style, VectorIcon icon, Vector2 at, GameObject canvas, string operation) =>
        TextButton(parent, name, key, style, icon, MenuButton, at, canvas, operation);

    static Button TextButton(Transform parent, string name, string key, ButtonStyle style, VectorIcon icon, Vector2 size, Vector2 at,
        GameObject canvas, string operation)
    {
        var button = Backcountry.TextButton.Create(parent, name, key, style, size, icon);
        button.Rect.AnchoredPosition = at;
        HudMessage.Bind(button.Button, canvas, operation);
        return button.Button;
    }
}
