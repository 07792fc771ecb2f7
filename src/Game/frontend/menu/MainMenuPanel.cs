using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The main menu, "MainMenu": the title, Play (on to the garage), the track workshop, scores, achievements
/// and exit down the right side, the free-coins video and the rewarded-video button at the bottom left.</summary>
internal static class MainMenuPanel
{
    static readonly Vector2 Wide = new(400f, 76f);
    const float LogoSize = 92f;

    public static UiPanel Build(Transform canvas, MenuManager menu)
    {
        var screen = MenuPanels.Screen(PanelManager.MainMenuName, canvas);
        Title(screen.Transform);

        // under the coin balance, one under the other: the gear at the right, then the buttons (a new entry is one
        // more line)
        var column = UiKit.Rect("MainButtons", screen.Transform, Vector2.One, Vector2.One,
            new Vector2(-UiTheme.ScreenMargin, -(MenuTopBar.Bottom + UiTheme.Gap)), new Vector2(Wide.X, 0f));
        UiKit.Column(column, UiTheme.Gap);
        UiKit.FitContent(column, width: false, height: true);
        var gear = IconButton.Create(column.Transform, "SettingsButton", GameIcons.Gear, UiTheme.Neutral, UiTheme.BackButton);
        gear.Rect.AddComponent<LayoutElement>().CrossAlignment = 1f;
        var play = TextButton.Create(column.Transform, "PlayButton", "PLAY", UiTheme.Primary, new Vector2(Wide.X, 116f), GameIcons.Play,
            UiTheme.FontTitle);
        Row(column.Transform, "WorkshopButton", "TRACK WORKSHOP", UiTheme.Secondary, GameIcons.Flag, WorkshopScene.OpenFromMenu);
        Row(column.Transform, "ScoresButton", "SCORES", UiTheme.Secondary, GameIcons.Trophy, menu.ScoresPressed);
        Row(column.Transform, "AchievementsButton", "ACHIEVEMENTS", UiTheme.Secondary, GameIcons.Medal, menu.AchievementsPressed);
        Row(column.Transform, "ExitButton", "EXIT", UiTheme.Neutral, GameIcons.Power, menu.CloseLastOpenedPanel);

        // at the bottom left: the line about free coins over their button, the rewarded video beside it
        var corner = UiKit.Rect("MainCorner", screen.Transform, Vector2.Zero, Vector2.Zero, new Vector2(UiTheme.ScreenMargin, UiTheme.ScreenBottom + 8f),
            Vector2.Zero);
        UiKit.Column(corner, UiTheme.GapSmall * 2f, alignment: TextAlignment.LowerLeft);
        UiKit.FitContent(corner, width: true, height: true);
        var hint = UiKit.Rect("ShopHint", corner.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(520f, 34f));
        MenuPanels.Label("ShopHint", corner.Transform, "Watch a video for 2000 coins", UiTheme.FontSmall, TextAlignment.MiddleLeft,
            UiTheme.Text, hint).Effect = UiTheme.TextOutline();
        var row = UiKit.Rect("MainCornerButtons", corner.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        UiKit.Row(row, UiTheme.Gap * 2f, alignment: TextAlignment.MiddleLeft);
        UiKit.FitContent(row, width: true, height: true);
        var shop = TextButton.Create(row.Transform, "ShopButton", "FREE COINS", UiTheme.Reward, new Vector2(330f, 84f), GameIcons.Video);
        MenuPanels.OnClick(shop.Button, () => menu.OpenShop(false));
        VideoButton(row.Transform, menu);
        return MenuPanels.Finish(screen.GameObject, play.Button, openOnAwake: true);
    }

    /// <summary>Play leads to the garage; the gear opens the settings over the menu.</summary>
    public static void Wire(UiPanel mainMenu, UiPanel garage, UiPanel settings)
    {
        var play = mainMenu.Transform.Find("MainButtons/PlayButton")!.GameObject;
        play.AddComponent<UIButtonEvent>().panelsToOpen.Add(garage);
        var gear = mainMenu.Transform.Find("MainButtons/SettingsButton")!.GameObject;
        gear.AddComponent<UIButtonEvent>().panelsToOpen.Add(settings);
    }

    /// <summary>The name of the game over its gold rule at the top left.</summary>
    static void Title(Transform screen)
    {
        var title = UiKit.Rect("MainTitle", screen, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(UiTheme.ScreenMargin, -UiTheme.ScreenTop),
            Vector2.Zero);
        UiKit.Column(title, 2f, alignment: TextAlignment.UpperLeft);
        UiKit.FitContent(title, width: true, height: true);
        var rect = UiKit.Rect("Logo", title.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(700f, 110f));
        var logo = UiKit.Label("Logo", title.Transform, "BACKCOUNTRY", LogoSize, TextAlignment.MiddleLeft, UiTheme.Gold, rect);
        logo.HorizontalOverflow = HorizontalOverflow.Shrink;
        logo.Effect = TextEffect.Outline(UiTheme.GoldShadow, 4f);
        var line = UiKit.Rect("LogoRule", title.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(420f, 6f));
        UiKit.Panel(line, UiTheme.Gold, 3f).RaycastTarget = false;
    }

    static void Row(Transform column, string name, string key, ButtonStyle style, VectorIcon icon, Action pressed)
    {
        var button = TextButton.Create(column, name, key, style, Wide, icon, UiTheme.FontBody + 4f);
        MenuPanels.OnClick(button.Button, pressed);
    }

    /// <summary>The rewarded-video button: hidden until the video facade has one, with a coin while it may be
    /// watched and the cool-down in its place after. It wobbles every few seconds.</summary>
    static void VideoButton(Transform screen, MenuManager menu)
    {
        var video = IconButton.Create(screen, "VideoButton", GameIcons.Video, UiTheme.Reward, 96f);
        MenuPanels.OnClick(video.Button, menu.WatchVideoPressed);
        var gold = UiKit.Icon("VideoTimerGold", video.Rect.Transform, GameIcons.Coin, new Vector2(36f, 36f), 40f);
        gold.RaycastTarget = false;
        var timerRect = UiKit.Centered("VideoTimerText", video.Rect.Transform, new Vector2(0f, -64f), new Vector2(140f, 36f));
        var timer = UiKit.Label("VideoTimerText", video.Rect.Transform, "00:00", UiTheme.FontSmall, TextAlignment.MiddleCenter,
            UiTheme.Text, timerRect);
        timer.Effect = UiTheme.TextOutline();
        menu.videoButton = video.Button;
        menu.videoTimerGold = gold.GameObject;
        menu.videoTimerText = timer;
        menu.videoButtonRotator = video.Rect.GameObject.AddComponent<PanelRotator>();
    }
}
