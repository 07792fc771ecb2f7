using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The second-chance panels of a level: the continue offer when the fuel is gone, the fail panel after a
/// fall, and the end of a car trial. Each asks one question with a video choice and a way out.</summary>
internal static class HudPanels
{
    public static void Build(Transform root, GameObject canvas)
    {
        var cont = Panel(root, LevelHudNames.ContinuePanel, "NO FUEL LEFT!", "Watch a video to refill half a tank and drive on?", GameIcons.FuelCan);
        Choices(cont, canvas, ("ContinueYesButton", "YES", "continueYesPressed"), ("ContinueNoButton", "CANCEL", "continueNoPressed"));

        var fail = Panel(root, LevelHudNames.FailPanel, "You've failed", "Do you need to resurrect the point you recorded last time", GameIcons.Flag);
        FailReasonLabel.Create(fail);
        var (revive, _) = Choices(fail, canvas, ("ReviveButton", "REVIVE", null), ("ReviveNoButton", "CANCEL", "ReviveNo"));
        HudMessage.Bind(revive.Button, LevelHud.ReviveTarget, "Revive");

        var trial = Panel(root, LevelHudNames.EndOfProbation, "End of the trial", "tips1", GameIcons.Video);
        Choices(trial, canvas, ("EndOfProbationOKButton", "OK", "EndOfProbationOK"), ("EndOfProbationCloseButton", "CANCEL", "HideEndOfProbation"));
    }

    static PanelFrame Panel(Transform root, string name, string titleKey, string bodyKey, VectorIcon icon)
    {
        var backdrop = UiKit.Backdrop(name, root);
        var frame = PanelFrame.Create(backdrop.Transform, name + "Card", titleKey, new Vector2(680f, 400f));
        var content = frame.Content.Transform;
        UiKit.Place(UiKit.Icon(name + "Icon", content, icon, Vector2.Zero, 96f, icon == GameIcons.FuelCan ? Color.White : UiTheme.Gold)
            .RectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -6f));
        var body = UiKit.Centered(name + "Text", content, new Vector2(0f, 8f), new Vector2(600f, 110f));
        var label = UiKit.Label(name + "Text", content, bodyKey, UiTheme.FontBody + 2f, TextAlignment.MiddleCenter, UiTheme.Text, body);
        body.GameObject.AddComponent<LocalizedText>().Key = bodyKey;
        label.LineSpacing = 1.1f;
        label.VerticalOverflow = VerticalOverflow.Shrink;
        return frame;
    }

    /// <summary>The video choice (gold, with the video icon) on the right and the way out on the left, along the
    /// card's bottom edge; the keys start on the way out, so a stray Enter starts no video.</summary>
    static (TextButton Yes, TextButton No) Choices(PanelFrame frame, GameObject canvas, (string Name, string Key, string? Operation) yes,
        (string Name, string Key, string Operation) no)
    {
        var size = new Vector2(250f, 84f);
        var yesButton = TextButton.Create(frame.Rect.Transform, yes.Name, yes.Key, UiTheme.Reward, size, GameIcons.Video);
        UiKit.Place(yesButton.Rect, new Vector2(0.5f, 0f), new Vector2(140f, 70f), new Vector2(0.5f));
        if (yes.Operation != null) HudMessage.Bind(yesButton.Button, canvas, yes.Operation);
        var noButton = TextButton.Create(frame.Rect.Transform, no.Name, no.Key, UiTheme.Neutral, size);
        UiKit.Place(noButton.Rect, new Vector2(0.5f, 0f), new Vector2(-140f, 70f), new Vector2(0.5f));
        HudMessage.Bind(noButton.Button, canvas, no.Operation);
        frame.Transform.Parent!.GameObject.AddComponent<FocusScope>().Default = noButton.Button;
        return (yesButton, noButton);
    }
}
