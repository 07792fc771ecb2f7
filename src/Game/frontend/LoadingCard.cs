using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The loader's card on the way to a track: kept through the load and drawn alone while the track builds, its bar
/// following the builder's progress; gone once the track is live.
/// </summary>
public sealed class LoadingCard : Behaviour
{
    public const string ObjectName = "LoadingCard";

    Image? bar;

    public static void Keep(Canvas canvas, Image bar)
    {
        canvas.ShowsWhileBuilding = true;
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var card = canvas.GameObject.AddComponent<LoadingCard>();
        card.bar = bar;
        SceneManager.BuildProgress += card.Progress;
        SceneManager.SceneLoaded += card.Loaded;
    }

    void Progress(float fraction)
    {
        if (bar != null) bar.FillAmount = fraction;
    }

    void Loaded(string scene)
    {
        if (scene == Loader.SceneName) return;
        Unhook();
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy() => Unhook();

    void Unhook()
    {
        SceneManager.BuildProgress -= Progress;
        SceneManager.SceneLoaded -= Loaded;
    }
}
