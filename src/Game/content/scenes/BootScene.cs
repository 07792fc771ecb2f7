/*
 * Puts up the first screen in one pass: it caps the frame rate at 60, makes the camera object,
 * sets up audio and ads, then draws two lines of text on a fresh canvas.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The start-up scene until the front end exists: a clear colour and the title.</summary>
public static class BootScene
{
    public static void Build()
    {
        Application.TargetFrameRate = 60;
        _ = new GameObject("Main Camera");
        AudioRig.Build();
        AdRig.Build();
        BuildTitle();
    }

    static void BuildTitle()
    {
        var canvas = Canvas.Create();
        // Each label gets a rectangle made just before it. The title's 120 units centred at 40
        // reach down to -20 and the loading line's 60 centred at -60 reach up to -30, so they stay
        // apart.
        var title = UiKit.Centered("Title", canvas.Transform, new Vector2(0f, 40f), new Vector2(1000f, 120f));
        var name = UiKit.Label("Title", canvas.Transform, "BACKCOUNTRY", 96f, TextAlignment.MiddleCenter, new Color(1f, 0.84f, 0.3f), title);
        name.Effect = TextEffect.Outline(new Color(0.18f, 0.1f, 0.02f), 3f);
        var wait = UiKit.Centered("LoadingText", canvas.Transform, new Vector2(0f, -60f), new Vector2(600f, 60f));
        var loading = UiKit.Label("LoadingText", canvas.Transform, "请稍候...", 36f, TextAlignment.MiddleCenter, new Color(0.9f, 0.92f, 0.95f), wait);
        loading.GameObject.AddComponent<LangaugeLocalize>().WY_key = "LOADING...";
    }
}
