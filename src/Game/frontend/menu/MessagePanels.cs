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

    public static void Build(Transform canvas, MenuManager menu)
    {
        var (exit, exitChoices) = Message(canvas, PanelManager.ExitPanelName, "EXIT", "DO YOU WANT TO EXIT?", GameIcons.Power, UiTheme.Text);
        var cancel = Choice(exitChoices, "ExitNo", "CANCEL", UiTheme.Neutral, menu.CloseLastOpenedPanel);
        Choice(exitChoices, "ExitYes", "YES", UiTheme.Danger, menu.ExitYesPressed);
        Finish(exit, cancel);

        var (coins, coinsChoices) = Message(canvas, "NotEnoughCoins", null, "YOU DON'T HAVE ENOUGH COINS!", GameIcons.Coin, Color.White);
        menu.youDontHaveEnoughCoinsPanel = Finish(coins, Choice(coinsChoices, "NotEnoughCoinsOk", "OK", UiTheme.Primary, menu.CloseLastOpenedPanel));

        var (congrats, congratsChoices) = Message(canvas, "VideoRewardCongrats", null, "CONGRATS!   YOU WON 500 GOLD!", GameIcons.Coin, Color.White);
        menu.videoRewardedCongratsPanel = Finish(congrats,
            Choice(congratsChoices, "VideoRewardCongratsOk", "OK", UiTheme.Reward, menu.CloseLastOpenedPanel));

        var (track, trackChoices) = Message(canvas, "TrackQuestion", null, "DO YOU WANT TO BUY THIS TRACK?", GameIcons.Flag, UiTheme.Gold);
        var no = Choice(trackChoices, "TrackNo", "CANCEL", UiTheme.Neutral, menu.CloseLastOpenedPanel);
        Choice(trackChoices, "TrackYes", "YES", UiTheme.Primary, menu.OpenYouDontHaveEnoughCoinsPanelFromTrack);
        menu.doYouWantToBuyTrackPanel = Finish(track, no);

        menu.agreementPanel = Agreement(canvas, menu);
    }

    static (PanelFrame Card, Transform Choices) Message(Transform canvas, string name, string? titleKey, string bodyKey, VectorIcon icon, Color iconColour)
    {
        var card = MenuPanels.Modal(name, canvas, titleKey, CardSize);
        return (card, MessageLayout.Build(card, name, icon, iconColour, bodyKey, UiTheme.FontHeading - 4f, 600f));
    }

    static Button Choice(Transform choices, string name, string key, ButtonStyle style, Action pressed)
    {
        var button = TextButton.Create(choices, name, key, style, MessageLayout.ChoiceSize);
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
        var choices = MessageLayout.Build(card, "Agreement", null, Color.White,
            "Backcountry keeps your progress and settings in a file on this computer. It sends nothing anywhere: no account, no tracking, no network.",
            UiTheme.FontBody + 2f, 700f, lineSpacing: 1.2f);
        var agree = TextButton.Create(choices, "AgreeButton", "I AGREE", UiTheme.Primary, new Vector2(300f, 88f), GameIcons.Checkmark);
        MenuPanels.OnClick(agree.Button, menu.AgreeStartPressed);
        var backdrop = card.Rect.Transform.Parent!.GameObject;
        backdrop.AddComponent<FocusScope>().Default = agree.Button;
        backdrop.SetActive(false);
        return backdrop;
    }
}
