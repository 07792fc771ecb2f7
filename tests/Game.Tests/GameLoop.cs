using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>A bare headless loop for component tests: a fresh runtime with the engine's systems, frames of a chosen
/// length, and the log's errors collected.</summary>
internal sealed class GameLoop : IDisposable
{
    double realSeconds;
    readonly bool echoed = Log.EchoToConsole;

    public GameLoop()
    {
        Runtime.Reset();
        Input.UseDevice(new NullInputDevice());
        foreach (var system in EngineSystems.Create(headless: true)) Runtime.AddSystem(system);
        Log.EchoToConsole = false;
        Log.MessageLogged += Collect;
    }

    public List<string> Errors { get; } = [];

    /// <summary>Runs frames of <paramref name="dt"/> seconds: input, game logic, end of frame.</summary>
    public void Run(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            realSeconds += dt;
            Input.BeginFrame(dt);
            Runtime.Frame(dt, realSeconds);
            Runtime.EndFrame();
        }
    }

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
