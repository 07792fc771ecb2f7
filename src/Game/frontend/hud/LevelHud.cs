using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Builds a track's "Canvas": the in-game HUD ("Mobile_OSD" with the fuel, coin and time groups, the level label, the
/// pause button, the pop-ups, the low-fuel warning and the tutorial label), the driving controls' group, the fade,
/// the big countdown, and the pause menu, finish menu, continue offer, fail panel and trial-end panel. Every object
/// the level controller looks up by name exists and is active when this returns; the controller hides what it
/// hides at set-up. Buttons send the level's operations by name to "Canvas" (the revive to "LevelRoot").
/// </summary>
public static class LevelHud
{
    public const string CanvasName = "Canvas";

    /// <summary>The object carrying the revive operation of the fail panel.</summary>
    public const string ReviveTarget = "LevelRoot";

    public static LevelHudParts Build()
    {
        var canvas = Canvas.Create(CanvasName);
        var root = canvas.Transform;
        var osd = RectTransform.Create(LevelHudNames.MobileOsd, root);
        osd.Stretch();
        var righting = HudDriving.Build(osd.Transform, canvas.GameObject);
        var gauges = HudGauges.Build(osd.Transform);
        var controls = RectTransform.Create(LevelHudNames.Controls, root);
        controls.Stretch();

        var fade = RectTransform.Create(LevelHudNames.FadeBackground, root);
        fade.Stretch();
        var fadeImage = fade.GameObject.AddComponent<Image>();
        fadeImage.Color = Color.Black;
        fadeImage.RaycastTarget = false;

        var countdown = UiKit.Centered(LevelHudNames.CountDownText, root, new Vector2(0f, 40f), new Vector2(640f, 260f));
        var count = UiKit.Label(LevelHudNames.CountDownText, root, "3", UiTheme.FontHuge, TextAlignment.MiddleCenter, UiTheme.Gold, countdown);
        count.Effect = UiTheme.TextOutline(6f);
        count.HorizontalOverflow = HorizontalOverflow.Overflow;
        countdown.GameObject.AddComponent<CountdownPop>();

        HudMenus.BuildPause(root, canvas.GameObject);
        var stars = HudMenus.BuildFinish(root, canvas.GameObject);
        HudPanels.Build(root, canvas.GameObject);
        return new LevelHudParts
        {
            Canvas = canvas,
            Stars = stars.Stars,
            NoStars = stars.NoStars,
            Controls = controls,
            RightingHint = righting,
            Gauges = gauges,
        };
    }
}
