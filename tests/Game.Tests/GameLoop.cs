using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>A bare headless loop for component tests: a fresh runtime with the engine's systems, the headless host's
/// frames of a chosen length, and the log's errors collected.</summary>
internal sealed class GameLoop : IDisposable
{
    readonly HeadlessHost host = new();
    readonly bool echoed = Log.EchoToConsole;

    public GameLoop()
    {
        Runtime.Reset();
        HeadlessHost.AddEngineSystems();
        Log.EchoToConsole = false;
        Log.MessageLogged += Collect;
    }

    public List<string> Errors { get; } = [];

    /// <summary>Runs frames of <paramref name="dt"/> seconds: input, game logic, end of frame.</summary>
    public void Run(int frames = 1, float dt = HeadlessHost.FrameTime) => host.Step(frames, dt);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; the frames it
    /// took, or null.</summary>
    public int? RunUntil(Func<bool> done, int maxFrames) => host.StepUntil(done, maxFrames);

    public void Dispose()
    {
        Log.MessageLogged -= Collect;
        Log.EchoToConsole = echoed;
        Runtime.Reset();
        Input.Reset();
    }

    void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }
}
