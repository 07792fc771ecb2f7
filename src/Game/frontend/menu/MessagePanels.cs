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
    /// <summary>Room between two choices: they stand as far apart as before the row held them.</summary>
    const float ChoiceGap = 30f;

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

    /// <summary>A card of one column: the icon, the message in the room left, the row of choices at its foot (returned).</summary>
    static (PanelFrame Card, Transform Choices) Message(Transform canvas, string name, string? titleKey, string bodyKey, VectorIcon icon, Color iconColour)
    {
        var card = MenuPanels.Modal(name, canvas, titleKey, CardSize);
        var content = card.Content.Transform;
        UiKit.Column(card.Content, UiTheme.Gap).ControlMainSize = true;
        UiKit.Icon(name + "Icon", content, icon, Vector2.Zero, 92f, iconColour);
        var text = Body(name + "Text", content, bodyKey, UiTheme.FontHeading - 4f, 1.1f);
        text.RectTransform!.SizeDelta = new Vector2(600f, 0f);
        return (card, Choices(name + "Choices", content));
    }

    /// <summary>The message: it takes the height the column leaves it, wraps, and shrinks until its lines fit.</summary>
    static Text Body(string name, Transform content, string key, float fontSize, float lineSpacing)
    {
        var rect = UiKit.Centered(name, content, Vector2.Zero, Vector2.Zero);
        var text = MenuPanels.Label(name, content, key, fontSize, TextAlignment.MiddleCenter, UiTheme.Text, rect);
        text.LineSpacing = lineSpacing;
        text.VerticalOverflow = VerticalOverflow.Shrink;
        UiKit.Leftover(rect);
        return text;
    }

    /// <summary>The choices side by side, centred.</summary>
    static Transform Choices(string name, Transform content)
    {
        var row = UiKit.Centered(name, content, Vector2.Zero, Vector2.Zero);
        UiKit.Row(row, ChoiceGap, alignment: TextAlignment.MiddleCenter);
        UiKit.FitContent(row, width: true, height: false);
        return row.Transform;
    }

    static Button Choice(Transform choices, string name, string key, ButtonStyle style, Action pressed)
    {
        var button = TextButton.Create(choices, name, key, style, ChoiceSize);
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
        UiKit.Column(card.Content, UiTheme.Gap, new Padding(0f, 0f, UiTheme.Gap, 0f)).ControlMainSize = true;
        Body("AgreementText", content, "Backcountry keeps your progress and settings in a file on this computer. It sends nothing anywhere: no account, no tracking, no network.",
            UiTheme.FontBody + 2f, 1.2f).RectTransform!.SizeDelta = new Vector2(700f, 0f);
        var agree = TextButton.Create(Choices("AgreementChoices", content), "AgreeButton", "I AGREE", UiTheme.Primary, new Vector2(300f, 88f),
            GameIcons.Checkmark);
        MenuPanels.OnClick(agree.Button, menu.AgreeStartPressed);
        var backdrop = card.Rect.Transform.Parent!.GameObject;
        backdrop.AddComponent<FocusScope>().Default = agree.Button;
        backdrop.SetActive(false);
        return backdrop;
    }
}
