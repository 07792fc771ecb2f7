using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// "hud": a level's HUD and menus over the demo yard, walking through the states a run shows, two seconds each —
/// the countdown, driving with pop-ups, low fuel, the pause menu, the finish menu with stars and counters, the fail
/// panel, the continue offer and the trial-end panel — for looking at them at any window size.
/// </summary>
public static class HudDemoScene
{
    public const string Name = "hud";

    public static void Build()
    {
        Application.TargetFrameRate = 60;
        LocalizationText.InitText();
        DemoYard.Build();
        var parts = LevelHud.Build();
        parts.Canvas.AddComponent<HudDemoDirector>().Parts = parts;
    }
}
