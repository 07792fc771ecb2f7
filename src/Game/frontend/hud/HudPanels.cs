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

        // the line saying how the car fell stands over the question
        var fail = Panel(root, LevelHudNames.FailPanel, "You've failed", "Do you need to resurrect the point you recorded last time", GameIcons.Flag,
            FailReasonLabel.Create);
        var (revive, _) = Choices(fail, canvas, ("ReviveButton", "REVIVE", null), ("ReviveNoButton", "CANCEL", "ReviveNo"));
        HudMessage.Bind(revive.Button, LevelHud.ReviveTarget, "Revive");

        var trial = Panel(root, LevelHudNames.EndOfProbation, "End of the trial", "tips1", GameIcons.Video);
        Choices(trial, canvas, ("EndOfProbationOKButton", "OK", "EndOfProbationOK"), ("EndOfProbationCloseButton", "CANCEL", "HideEndOfProbation"));
    }

    static (PanelFrame Frame, Transform Choices) Panel(Transform root, string name, string titleKey, string bodyKey, VectorIcon icon,
        Action<PanelFrame>? lead = null)
    {
        var backdrop = UiKit.Backdrop(name, root);
        var frame = PanelFrame.Create(backdrop.Transform, name + "Card", titleKey, new Vector2(680f, 400f));
        var choices = MessageLayout.Build(frame, name, icon, icon == GameIcons.FuelCan ? Color.White : UiTheme.Gold, bodyKey, UiTheme.FontBody + 2f,
            600f, lead: lead == null ? null : () => lead(frame));
        return (frame, choices);
    }

    /// <summary>The way out on the left and the video choice (gold, with the video icon) on the right, along the
    /// card's foot; the keys start on the way out, so a stray Enter starts no video.</summary>
    static (TextButton Yes, TextButton No) Choices((PanelFrame Frame, Transform Row) panel, GameObject canvas,
        (string Name, string Key, string? Operation) yes, (string Name, string Key, string Operation) no)
    {
        var noButton = TextButton.Create(panel.Row, no.Name, no.Key, UiTheme.Neutral, MessageLayout.ChoiceSize);
        HudMessage.Bind(noButton.Button, canvas, no.Operation);
        var yesButton = TextButton.Create(panel.Row, yes.Name, yes.Key, UiTheme.Reward, MessageLayout.ChoiceSize, GameIcons.Video);
        if (yes.Operation != null) HudMessage.Bind(yesButton.Button, canvas, yes.Operation);
        panel.Frame.Transform.Parent!.GameObject.AddComponent<FocusScope>().Default = noButton.Button;
        return (yesButton, noButton);
    }
}
