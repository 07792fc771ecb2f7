using Backcountry.Engine;

namespace Backcountry.Tests.Content;

/// <summary>A real track scene in the headless loop, with what a level run needs from the start-up scene (the audio
/// manager, the ad bridge, the platform host), an empty save, English texts and the chosen start point and car.
/// With <paramref name="autopilot"/> the built-in driver drives.</summary>
internal sealed class TrackRun : IDisposable
{
    readonly GameLoop loop = new();
    readonly FreshSave save = new();

    public TrackRun(int track, int spawnPoint, int car = 0, bool autopilot = false)
    {
        GameStatics.Reset();
        LocalizationText.PutValueInDictionary(GameLanguage.Language_EN);
        AdSide.Current = new DemoAdSide(new AdSettings());
        Globals.selectedCar = car;
        Globals.coinMultiplier = 1;
        Globals.selectedSpawnPoint = spawnPoint;
        Globals.selectedLevel = track;
        Globals.timeTo1Stars = 300f;
        Globals.timeTo2Stars = 200f;
        Globals.timeTo3Stars = 100f;
        Array.Fill(Globals.levelBestTimes, 9999f);
        Autopilot.Requested = autopilot;
        GameContent.Register();
        SceneManager.Register("start", () =>
        {
            AudioScene.Make();
            AdRig.Build();
            _ = PlatformHost.Instance;
        });
        SceneManager.LoadNow("start");
        SceneManager.LoadNow(TrackScenes.NameOf(track));
    }

    public List<string> Errors => loop.Errors;
    public GameHandler Handler => GameObject.Find(GameHandler.ObjectName)!.GetComponent<GameHandler>()!;

    public void Run(int frames) => loop.Run(frames);

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of game pass.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (done()) return true;
            loop.Run();
        }
        return done();
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        foreach (var m in GameObject.FindObjectsOfType<AudioManager>()) GameObject.Destroy(m.GameObject);
        loop.Run();
        loop.Dispose();
        save.Dispose();
        GameStatics.Reset();
    }
}
