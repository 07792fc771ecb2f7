using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>A fresh engine per test, and helpers that step it like the headless host does.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected const float Frame = 1f / 60f;
    double realtime;

    protected EngineTestBase()
    {
        Runtime.Reset();
        Log.EchoToConsole = false;
        Log.ResetCounts();
    }

    public virtual void Dispose() => Runtime.Reset();

    /// <summary>Runs whole frames of 1/60 s, end of frame included.</summary>
    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            realtime += Frame;
            Input.BeginFrame(Frame);
            Runtime.Frame(Frame, realtime);
            Runtime.EndFrame();
        }
    }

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
