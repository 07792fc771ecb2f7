using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The loading scene "loader": a dark card with "LOADING..." while the <see cref="Loader"/> moves on.</summary>
public static class LoaderScene
{
    public static void Build()
    {
        _ = new GameObject("Main Camera");
        var canvas = Canvas.Create();
        UiKit.Backdrop("Backdrop", canvas.Transform, new Color(0.05f, 0.06f, 0.09f));
        StartupScene.LoadingLabel(canvas.Transform, Vector2.Zero);
        new GameObject(nameof(Loader)).AddComponent<Loader>();
    }
}
