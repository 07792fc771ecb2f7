using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>
/// A fresh engine with the UI system, no platform sides unless a test puts one in, an empty in-memory save, and steps
/// that run frames as the headless host does (1/60 s of real time each) or longer ones to cover game minutes quickly.
/// </summary>
public abstract class ServicesTestBase : IDisposable
{
    protected const float Frame = HeadlessHost.FrameTime;
    readonly FreshSave save = new();
    readonly HeadlessHost host = new();

    protected ServicesTestBase()
    {
        Runtime.Reset();
        Runtime.AddSystem(new UiSystem(headless: true));
        Log.ResetCounts();
        GameStatics.Reset();
        GameServices.Client = new LocalGameServices(new GameServicesSettings(), dataDir: null, rivals: []);
        LocalizationText.Curlanguage = GameLanguage.Language_EN;
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        GameStatics.Reset();
        save.Dispose();
    }

    protected double Realtime => host.SecondsRun;

    /// <summary>Runs whole frames of <paramref name="dt"/> real seconds, end of frame included.</summary>
    protected void Step(int frames = 1, float dt = Frame) => host.Step(frames, dt);

    protected void AdvanceSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Runs the game clock on to <paramref name="gameTime"/> in frames of 0.25 s (for minutes of game time).</summary>
    protected void AdvanceGameTo(float gameTime)
    {
        while (Time.GameTime < gameTime - 1e-4f) Step(1, MathF.Min(Time.MaximumDeltaTime, gameTime - Time.GameTime));
    }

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

    protected static KelvoSdk NewBridge(string name = "Bridge") => new GameObject(name).AddComponent<KelvoSdk>();
}
