using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>
/// The real "menu" scene in the headless host on an empty save, with the demo ad side's place taken by a recording
/// side, a bridge whose videos a test completes and the video cool-down timer; clicks go through the pointer by object name, as input scripts
/// click. Track scenes named in <see cref="Tracks"/> are registered empty, so their levels count as playable.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    readonly GameLoop loop = new();
    readonly FreshSave save = new();
    KelvoSdk? bridge;
    VideoTimer? timer;

    public MenuRig(params int[] tracks)
    {
        GameStatics.Reset();
        GameServices.Client = new LocalGameServices(new GameServicesSettings(), dataDir: null, rivals: []);
        AdSide.Current = new RecordingAdSide();
        GameContent.Register();
        foreach (int track in tracks) SceneManager.Register("track" + track, () => { });
        SceneManager.Register("loader", () => { });
    }

    public List<string> Errors => loop.Errors;

    public MenuManager Menu => Canvas.GetComponent<MenuManager>()!;
    public GarageManager Garage => Canvas.GetComponent<GarageManager>()!;
    public LevelManager Levels => Canvas.GetComponent<LevelManager>()!;
    public CarPropertyDisplay Display => Canvas.GetComponent<CarPropertyDisplay>()!;
    public PanelManager Panels => Canvas.GetComponent<PanelManager>()!;
    public GameObject Canvas => GameObject.Find(MenuManager.ObjectName)!;
    public AudioManager Audio => AudioManager.Instance;

    /// <summary>The player has agreed to the first-run text already.</summary>
    public static void Agreed() => SaveManager.SaveGDPRAccepted(true);

    /// <summary>Loads the menu scene and runs its first frames (start, the panels' opening).</summary>
    public MenuRig Load()
    {
        SceneManager.LoadNow(MenuScene.Name);
        _ = PlatformHost.Instance;
        bridge ??= new GameObject(KelvoSdk.ObjectName).AddComponent<KelvoSdk>();
        timer ??= new GameObject(nameof(VideoTimer)).AddComponent<VideoTimer>();
        GameObject.DontDestroyOnLoad(bridge.GameObject);
        Run(3);
        return this;
    }

    /// <summary>Home from a level: the menu loads again as the level's home button leaves it.</summary>
    public MenuRig ReturnFromLevel()
    {
        GameHandler.FinishGame = true;
        SceneManager.LoadScene(MenuScene.Name);
        Run(3);
        return this;
    }

    public void Run(int frames = 1) => loop.Run(frames);

    public void Seconds(float seconds) => loop.Run((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A pointer click on the named object's centre, as an input script clicks, then the panels settle.</summary>
    public void Click(string name)
    {
        Assert.True(GameObject.Find(name) != null, $"no active '{name}' to click");
        Input.RequestClick(name);
        Seconds(0.5f);
    }

    /// <summary>Rings a settings row as the keys would, so the list scrolls it into view for a click.</summary>
    public void Reveal(string row)
    {
        UiFocus.Select(GameObject.Find(row)!.GetComponent<Selectable>());
        Run(2);
    }

    public void Press(KeyCode key)
    {
        Input.SetVirtualKey(key, true);
        Run();
        Input.SetVirtualKey(key, false);
        Seconds(0.5f);
    }

    public void Press(GamepadButton button)
    {
        Input.SetVirtualPadButton(button, true);
        Run();
        Input.SetVirtualPadButton(button, false);
        Seconds(0.5f);
    }

    /// <summary>The rewarded video asked for last is watched to the end.</summary>
    public void WatchVideo() => bridge!.GameObject.SendMessage("WatchVideoSuccess");

    public bool Shown(string name) => GameObject.Find(name) != null;

    public UiPanel Panel(string name) => Panels.GetByName(name)!;

    public void Dispose()
    {
        foreach (var go in new[] { bridge?.GameObject, timer?.GameObject }) GameObject.Destroy(go);
        foreach (var m in GameObject.FindObjectsOfType<AudioManager>()) GameObject.Destroy(m.GameObject);
        loop.Run();
        loop.Dispose();
        save.Dispose();
        GameStatics.Reset();
    }
}
