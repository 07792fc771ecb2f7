using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The start-up scene, the first of every run: the title card with "LOADING...", the audio manager and the advert
/// objects that stay for the whole run, and the <see cref="Initializer"/> that loads the save and moves on.
/// </summary>
public static class StartupScene
{
    public const string Name = "startup";

    public static void Build()
    {
        _ = new GameObject("Main Camera");
        AudioRig.Build();
        AdRig.Build();
        BuildTitle();
        new GameObject(nameof(Initializer)).AddComponent<Initializer>();
    }

    static void BuildTitle()
    {
        var canvas = Canvas.Create();
        var title = UiKit.Centered("Title", canvas.Transform, new Vector2(0f, 40f), new Vector2(1000f, 120f));
        var name = UiKit.Label("Title", canvas.Transform, "BACKCOUNTRY", 96f, TextAlignment.MiddleCenter, new Color(1f, 0.84f, 0.3f), title);
        name.Effect = TextEffect.Outline(new Color(0.18f, 0.1f, 0.02f), 3f);
        LoadingLabel(canvas.Transform, new Vector2(0f, -60f));
    }

    /// <summary>"LOADING..." in the run's language; the loader's card shows the same.</summary>
    public static Text LoadingLabel(Transform canvas, Vector2 position)
    {
        var wait = UiKit.Centered("LoadingText", canvas, position, new Vector2(600f, 60f));
        var loading = UiKit.Label("LoadingText", canvas, "LOADING...", 36f, TextAlignment.MiddleCenter, new Color(0.9f, 0.92f, 0.95f), wait);
        loading.GameObject.AddComponent<LangaugeLocalize>().WY_key = "LOADING...";
        return loading;
    }
}
