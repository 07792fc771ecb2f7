namespace Backcountry.Engine;

/// <summary>No window, no GPU, no sound: every frame is exactly 1/60 s and runs as fast as it can. Tests and
/// benchmarks run here: through <see cref="GameHost.Run"/>, or frame by frame with <see cref="Step"/> on a scene a
/// test builds itself.</summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameTime = 1f / 60f;
    double realSeconds;
    float frameTime = FrameTime;

    public override bool IsHeadless => true;

    /// <summary>Puts in the engine's systems as a headless run has them, and an input device with nothing pressed,
    /// for stepping by hand without <see cref="GameHost.Run"/>.</summary>
    public static void AddEngineSystems()
    {
        Input.UseDevice(new NullInputDevice());
        foreach (var system in EngineSystems.Create(headless: true)) Runtime.AddSystem(system);
    }

    /// <summary>Runs whole frames of <paramref name="dt"/> real seconds (1/60 s unless a test wants longer ones),
    /// exactly as a headless run does: input, game logic, end of frame, the preference store's tick.</summary>
    public void Step(int frames = 1, float dt = FrameTime)
    {
        frameTime = dt;
        for (int i = 0; i < frames; i++) RunFrame();
        frameTime = FrameTime;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (checked before each frame and after the last), at
    /// most <paramref name="maxFrames"/> of them. Returns the frames it took, or null when it never came to hold.</summary>
    public int? StepUntil(Func<bool> done, int maxFrames, float dt = FrameTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Step(1, dt);
        }
        return done() ? maxFrames : null;
    }

    protected override bool Open(HostSettings settings)
    {
        Input.UseDevice(new NullInputDevice());
        if (settings.ScreenshotPath != null) Log.Warning("no screenshot in the headless host");
        return true;
    }

    // Real time is the sum of the frame times as given: 1/60 s in single precision is a hair over the true sixtieth,
    // so a real-time wait of whole frames (0.05 s = 3 frames) ends on its frame, never one later by a rounding.
    protected override float NextFrameTime()
    {
        realSeconds += frameTime;
        return frameTime;
    }

    protected override double RealTime() => realSeconds;
    protected override bool WindowClosing() => false;
    protected override void Draw(string? screenshotPath) { }
    protected override void Close() { }
}
