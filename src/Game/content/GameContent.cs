/*
 * Pairs scene names with build methods and car paths with builders, then applies the UI theme.
 * Builders are passed as delegates, so a scene's Build runs only when its delegate is invoked.
 */
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Registers the game's scenes and assets with the engine.</summary>
public static class GameContent
{
    public const string StartScene = StartupScene.Name;

    /// <summary>
    /// Assembled anew on each read; a name added here still needs its own registration in Register.
    /// </summary>
    public static IEnumerable<string> SceneNames => new[] { StartScene, MenuScene.Name, Loader.SceneName, ProvingGroundScene.Name, BenchScene.Name, UiDemoScene.Name, HudDemoScene.Name, ServicesDemoScene.Name }.Concat(TrackScenes.Names);

    public static void Register()
    {
        SceneManager.Register(StartScene, StartupScene.Build);
        SceneManager.Register(Loader.SceneName, LoaderScene.Build);
        SceneManager.Register(ProvingGroundScene.Name, ProvingGroundScene.Build);
        SceneManager.Register(BenchScene.Name, BenchScene.Build);
        SceneManager.Register(UiDemoScene.Name, UiDemoScene.Build);
        SceneManager.Register(HudDemoScene.Name, HudDemoScene.Build);
        SceneManager.Register(ServicesDemoScene.Name, ServicesDemoScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register(WorkshopScene.Name, WorkshopScene.Build);
        TrackScenes.Register();
        // A CarCount of 3 gives cars/car0 to cars/car2; each data file is read when its builder
        // runs.
        CarAssets.Register();
        UiTheme.Apply();
    }
}
