using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>A headless loop with the engine's systems, an empty scene "level" to load, and an audio manager with
/// short silent clips on every channel and two purchase channels. Removes the manager (which survives scene loads)
/// and empties the text table afterwards.</summary>
internal sealed class AudioScene : IDisposable
{
    static readonly AudioClip clip = new("test", new short[4410]);
    readonly GameLoop loop = new();
    readonly FreshSave save = new();

    public AudioScene()
    {
        LocalizationText.Reset();
        SceneManager.Register("level", () => { });
        SceneManager.Register("start", () => Manager = Make());
        SceneManager.LoadNow("start");
    }

    public AudioManager Manager { get; private set; } = null!;
    public List<string> Errors => loop.Errors;

    public AudioSource Music => Manager.menuMusicSource!;
    public AudioSource Engine => Manager.engineSource!;
    public AudioSource CoinLoop => Manager.coinLoopSource!;
    public AudioSource CoinPickup => Manager.coinCollectSource!;
    public AudioSource FuelPickup => Manager.fuelCollectSource!;
    public AudioSource Buy0 => Manager.buySourceList[0];
    public AudioSource Buy1 => Manager.buySourceList[1];
    public AudioSource ClockTick => Manager.clockTickSource!;

    /// <summary>The manager as a start-up scene holds it; <paramref name="inBuild"/> runs in the same build, before
    /// the manager is created (awake).</summary>
    public static AudioManager Make(Action<AudioManager>? inBuild = null)
    {
        var root = new GameObject("AudioManager");
        var m = root.AddComponent<AudioManager>();
        m.menuMusicSource = Source(root, "music", 0.53f, loop: true);
        m.engineSource = Source(root, "engine", 0.2f, loop: true);
        m.coinLoopSource = Source(root, "coinLoop", 0.2f, loop: true);
        m.coinCollectSource = Source(root, "coin", 0.2f);
        m.fuelCollectSource = Source(root, "fuel", 0.2f);
        m.clockTickSource = Source(root, "tick", 0.2f, loop: true);
        m.buySourceList.Add(Source(root, "buy0", 0.2f));
        m.buySourceList.Add(Source(root, "buy1", 0.2f));
        inBuild?.Invoke(m);
        return m;
    }

    static AudioSource Source(GameObject root, string name, float volume, bool loop = false)
    {
        var s = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.Loop = loop;
        return s;
    }

    public void Run(int frames = 1, float dt = 1f / 60f) => loop.Run(frames, dt);

    public void Dispose()
    {
        foreach (var m in GameObject.FindObjectsOfType<AudioManager>()) GameObject.Destroy(m.GameObject);
        loop.Run();
        loop.Dispose();
        save.Dispose();
        LocalizationText.Reset();
    }
}
