using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

/// <summary>
/// A level run on a small flat test track, in the headless loop: the start-up objects (audio manager, the ad bridge
/// with the demo ad side, the platform host), then the track scene with four start points and finish lines, the level's HUD,
/// a checkpoint between the lanes, a fail-zone root with its checkpoint marker, and the level controller on "Canvas". English texts (or the language
/// asked for), an empty save,
/// a recording game-services client. Scenes the run asks for ("loader") are recorded, not built. With a track number
/// the run is on that real track instead, as the game builds it.
/// </summary>
internal sealed class TestLevel : IDisposable
{
    public const string SceneName = "testtrack";
    /// <summary>The first real track, for the flows that matter most: slower to build than the test track.</summary>
    public const int Track1 = 1;
    public const float Frame = 1f / 60f;

    readonly GameLoop loop = new();
    readonly FreshSave save = new();
    readonly Action<GameHandler>? configure;

    public TestLevel(int spawnPoint = 0, int car = 0, int multiplier = 1, float oneStar = 70f, float twoStars = 60f,
        float threeStars = 50f, Action<GameHandler>? configure = null, Action? globals = null, int? track = null,
        GameLanguage language = GameLanguage.Language_EN)
    {
        this.configure = configure;
        GameStatics.Reset();
        LocalizationText.PutValueInDictionary(language);
        AdSide.Current = new DemoAdSide(new AdSettings());
        GameServices.Client = Services;
        if (track != null) GameContent.Register();
        else CarAssets.Register();

        Globals.selectedCar = car;
        Globals.coinMultiplier = multiplier;
        Globals.selectedSpawnPoint = spawnPoint;
        Globals.selectedLevel = track ?? 1;
        Globals.timeTo1Stars = oneStar;
        Globals.timeTo2Stars = twoStars;
        Globals.timeTo3Stars = threeStars;
        Array.Fill(Globals.levelBestTimes, 9999f);
        globals?.Invoke();

        SceneManager.Register("start", () =>
        {
            Audio = Tests.AudioScene.Make();
            AdRig.Build();
            _ = PlatformHost.Instance;
        });
        SceneManager.Register(SceneName, BuildTrack);
        SceneManager.Register(GameHandler.LoaderScene, () => Loads.Add(Globals.sceneToLoad ?? ""));
        SceneManager.LoadNow("start");
        if (track is int number) LoadTrack(number);
        else SceneManager.LoadNow(SceneName);
    }

    /// <summary>The track of this number as the game builds it, with the level controller it puts on "Canvas".</summary>
    void LoadTrack(int number)
    {
        SceneManager.LoadNow(TrackScenes.NameOf(number));
        Handler = GameObject.Find(GameHandler.ObjectName)!.GetComponent<GameHandler>()!;
        Root = GameObject.FindObjectOfType<LevelRoot>()!;
        Marker = Root.PerPosition!;
        Starts = Handler.spawnPoints;
        Finishes = Handler.finishPoints.Select(f => f.GameObject).ToArray();
        configure?.Invoke(Handler);
    }

    public RecordingGameServices Services { get; } = new();
    public AudioManager Audio { get; private set; } = null!;
    public GameHandler Handler { get; private set; } = null!;
    public LevelRoot Root { get; private set; } = null!;
    public GameObject Marker { get; private set; } = null!;
    public Transform[] Starts { get; private set; } = [];
    public GameObject[] Finishes { get; private set; } = [];
    /// <summary>What the run asked the loader to open, in order.</summary>
    public List<string> Loads { get; } = [];
    public List<string> Errors => loop.Errors;

    public GameObject Car => Handler.ourCar;
    public static float Now => Time.GameTime;

    void BuildTrack()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var camera = new GameObject(Camera.MainCameraName);
        camera.AddComponent<Camera>();
        camera.AddComponent<SmoothFollow>();

        Starts = new Transform[4];
        Finishes = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var start = new GameObject($"SpawnPoint{i}");
            start.Transform.Position = new Vector3(-60f + 40f * i, 0.6f, 0f);
            Starts[i] = start.Transform;
            var finish = new GameObject($"FinishPoint{i}");
            finish.Transform.Position = new Vector3(-60f + 40f * i, 1f, 120f);
            var volume = finish.AddComponent<BoxCollider>();
            volume.Size = new Vector3(20f, 4f, 2f);
            volume.IsTrigger = true;
            Finishes[i] = finish;
        }

        var hud = LevelHud.Build();
        Marker = new GameObject("PerPosition");
        Marker.Transform.Position = new Vector3(5f, 1f, 30f);
        Marker.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var checkpoint = new GameObject("Checkpoint") { Tag = WorldTags.Checkpoint };
        checkpoint.Transform.Position = CheckpointAt;
        var gate = checkpoint.AddComponent<BoxCollider>();
        gate.Size = new Vector3(6f, 4f, 2f);
        gate.IsTrigger = true;
        checkpoint.AddComponent<Car_Colider>().PerCarPostion = Marker;
        var zones = new GameObject(LevelHud.ReviveTarget);
        Root = zones.AddComponent<LevelRoot>();
        Root.mainCamera = camera;
        Root.FailPanel = GameObject.Find("Failpanel");
        Root.PerPosition = Marker;

        Handler = hud.Canvas.AddComponent<GameHandler>();
        Handler.spawnPoints = Starts;
        Handler.finishPoints = Finishes.Select(f => f.Transform).ToArray();
        Handler.stars = hud.Stars;
        Handler.noStars = hud.NoStars;
        Handler.rightingHint = hud.RightingHint;
        configure?.Invoke(Handler);
    }

    /// <summary>Where the test track's one checkpoint stands, between the lanes.</summary>
    public static readonly Vector3 CheckpointAt = new(0f, 1f, 60f);

    /// <summary>The car taken through the test track's checkpoint, turned to <paramref name="heading"/>.</summary>
    public void PassCheckpoint(float heading = 0f)
    {
        Car.Transform.SetPositionAndRotation(CheckpointAt + new Vector3(0f, 0.2f, 0f), MathX.FromEuler(0f, heading, 0f));
        Car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Run(2);
    }

    public static Text Label(string name) => Find(name).GetComponent<Text>()!;

    /// <summary>An object by name, shown or hidden.</summary>
    public static GameObject Find(string name)
    {
        foreach (var go in Runtime.Objects)
            if (go.Name == name && !go.IsDestroyed) return go;
        throw new InvalidOperationException($"no object '{name}'");
    }

    public static bool Shown(string name) => Find(name).ActiveInHierarchy;

    public void Run(int frames = 1, float dt = Frame) => loop.Run(frames, dt);

    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds * 60));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="maxSeconds"/> of real time pass first.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (done()) return true;
            Run();
        }
        return done();
    }

    public void RunToGo() => Assert.True(RunUntil(() => GameHandler.gameState == GameHandler.GameState.PLAYING, 5), "no GO!");

    public void Press(KeyCode key)
    {
        Input.SetVirtualKey(key, true);
        Run();
        Input.SetVirtualKey(key, false);
        Run();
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
