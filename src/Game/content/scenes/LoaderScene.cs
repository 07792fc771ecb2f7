using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The loading scene "loader": a dark card with "LOADING..." while the <see cref="Loader"/> moves on, and
/// under it, on the way to a track, a bar that fills while the track builds; meanwhile the track's file is read.</summary>
public static class LoaderScene
{
    public static void Build()
    {
        _ = new GameObject("Main Camera");
        var canvas = Canvas.Create(LoadingCard.ObjectName);
        UiKit.Backdrop("Backdrop", canvas.Transform, new Color(0.05f, 0.06f, 0.09f));
        StartupScene.LoadingLabel(canvas.Transform, Vector2.Zero);
        if (Globals.sceneToLoad == Globals.LevelSceneName)
        {
            LoadingCard.Keep(canvas, Bar(canvas.Transform));
            TrackScenes.ReadAhead(Globals.sceneToLoad);
        }
        new GameObject(nameof(Loader)).AddComponent<Loader>();
    }

    static Image Bar(Transform canvas)
    {
        var track = UiKit.Centered("LoadingBar", canvas, new Vector2(0f, -60f), new Vector2(420f, 14f));
        UiKit.Panel(track, UiTheme.BarTrack, 7f).RaycastTarget = false;
        var fill = RectTransform.Create("LoadingBarFill", track.Transform);
        fill.Stretch(new Vector2(2f), new Vector2(2f));
        var image = UiKit.Panel(fill, UiTheme.Gold, 5f);
        image.RaycastTarget = false;
        image.FillAmount = 0f;
        return image;
    }
}
