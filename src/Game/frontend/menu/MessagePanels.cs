using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The menu's questions and messages, each a card over a dimmed backdrop that opens beside whatever shows: the exit
/// question, not enough coins, the video reward, the track question, and the first-run agreement (shown by the
/// menu itself until the player agrees).
/// </summary>
internal static class MessagePanels
{
    static readonly Vector2 CardSize = new(680f, 380f);
    static readonly Vector2 ChoiceSize = new(250f, 84f);

    public static void Build(Transform canvas, MenuManager menu)
    {
        var exit = Message(canvas, PanelManager.ExitPanelName, "EXIT", "DO YOU WANT TO EXIT?", GameIcons.Power, UiTheme.Text);
        Choice(exit, "ExitYes", "YES", UiTheme.Danger, 140f, menu.ExitYesPressed);
        Finish(exit, Choice(exit, "ExitNo", "CANCEL", UiTheme.Neutral, -140f, menu.CloseLastOpenedPanel));

        var coins = Message(canvas, "NotEnoughCoins", null, "YOU DON'T HAVE ENOUGH COINS!", GameIcons.Coin, Color.White);
        menu.youDontHaveEnoughCoinsPanel = Finish(coins, Choice(coins, "NotEnoughCoinsOk", "OK", UiTheme.Primary, 0f, menu.CloseLastOpenedPanel));

        var congrats = Message(canvas, "VideoRewardCongrats", null, "CONGRATS!   YOU WON 500 GOLD!", GameIcons.Coin, Color.White);
        menu.videoRewardedCongratsPanel = Finish(congrats,
            Choice(congrats, "VideoRewardCongratsOk", "OK", UiTheme.Reward, 0f, menu.CloseLastOpenedPanel));

        var track = Message(canvas, "TrackQuestion", null, "DO YOU WANT TO BUY THIS TRACK?", GameIcons.Flag, UiTheme.Gold);
        Choice(track, "TrackYes", "YES", UiTheme.Primary, 140f, menu.OpenYouDontHaveEnoughCoinsPanelFromTrack);
        menu.doYouWantToBuyTrackPanel = Finish(track, Choice(track, "TrackNo", "CANCEL", UiTheme.Neutral, -140f, menu.CloseLastOpenedPanel));

        menu.agreementPanel = Agreement(canvas, menu);
    }

    static PanelFrame Message(Transform canvas, string name, string? titleKey, string bodyKey, VectorIcon icon, Color iconColour)
    {
        var card = MenuPanels.Modal(name, canvas, titleKey, CardSize);
        var content = card.Content.Transform;
        UiKit.Place(UiKit.Icon(name + "Icon", content, icon, Vector2.Zero, 92f, iconColour).RectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -4f));
        var body = UiKit.Centered(name + "Text", content, new Vector2(0f, 12f), new Vector2(600f, 100f));
        var text = MenuPanels.Label(name + "Text", content, bodyKey, UiTheme.FontHeading - 4f, TextAlignment.MiddleCenter, UiTheme.Text, body);
        text.LineSpacing = 1.1f;
        text.VerticalOverflow = VerticalOverflow.Shrink;
        return card;
    }

    static Button Choice(PanelFrame card, string name, string key, ButtonStyle style, float x, Action pressed)
    {
        var button = TextButton.Create(card.Rect.Transform, name, key, style, ChoiceSize);
        UiKit.Place(button.Rect, new Vector2(0.5f, 0f), new Vector2(x, 66f), new Vector2(0.5f));
        MenuPanels.OnClick(button.Button, pressed);
        return button.Button;
    }

    /// <summary>The card's panel, its focus starting on the choice that changes nothing.</summary>
    static UiPanel Finish(PanelFrame card, Button focus)
    {
        var panel = MenuPanels.FinishModal(card, focus);
        panel.openAdditive = true;
        return panel;
    }

    /// <summary>Not a panel of the stack: the menu shows it on every start until the player agrees, with the back
    /// key inert meanwhile.</summary>
    static GameObject Agreement(Transform canvas, MenuManager menu)
    {
        var card = MenuPanels.Modal("AgreementPanel", canvas, "BEFORE YOU DRIVE", new Vector2(780f, 430f));
        var content = card.Content.Transform;
        var body = UiKit.Rect("AgreementText", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(700f, 200f));
        var text = MenuPanels.Label("AgreementText", content, "Backcountry keeps your progress and settings in a file on this computer. It sends nothing anywhere: no account, no tracking, no network.",
            UiTheme.FontBody + 2f, TextAlignment.MiddleCenter, UiTheme.Text, body);
        text.LineSpacing = 1.2f;
        text.VerticalOverflow = VerticalOverflow.Shrink;
        var agree = TextButton.Create(card.Rect.Transform, "AgreeButton", "I AGREE", UiTheme.Primary, new Vector2(300f, 88f), GameIcons.Checkmark);
        UiKit.Place(agree.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(0.5f));
        MenuPanels.OnClick(agree.Button, menu.AgreeStartPressed);
        var backdrop = card.Rect.Transform.Parent!.GameObject;
        backdrop.AddComponent<FocusScope>().Default = agree.Button;
        backdrop.SetActive(false);
        return backdrop;
    }
}
