using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>A fresh engine per test, stepped by the headless host's own frame.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected const float Frame = HeadlessHost.FrameTime;
    protected HeadlessHost Host { get; } = new();

    protected EngineTestBase()
    {
        Runtime.Reset();
        Log.EchoToConsole = false;
        Log.ResetCounts();
    }

    public virtual void Dispose() => Runtime.Reset();

    /// <summary>Runs whole frames of 1/60 s, end of frame included.</summary>
    protected void Step(int frames = 1) => Host.Step(frames);

    protected void AdvanceSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Builds objects the way a scene builder does: components awake after the build returns.</summary>
    protected static T Build<T>(Func<T> build)
    {
        Runtime.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            Runtime.EndBuild();
        }
    }
}
