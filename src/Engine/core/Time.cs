namespace Backcountry.Engine;

/// <summary>The game clock. Set by the runtime once per frame and per fixed step; read by everyone.</summary>
public static class Time
{
    /// <summary>Seconds of fixed step; physics and fixed updates follow the scaled clock in steps of this size.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest game-time step one frame may take, so a stall doesn't explode into fixed steps.</summary>
    public const float MaximumDeltaTime = 0.25f;

    static float timeScale = 1f;
    internal static double time;
    internal static double fixedTime;
    internal static double unscaledTime;
    internal static double realtime;
    internal static float deltaTime;
    internal static float unscaledDeltaTime;
    internal static bool inFixedStep;
    internal static double fixedAccumulator;

    /// <summary>Scaled game seconds since start; inside a fixed step, the time of that step.</summary>
    public static float GameTime => (float)(inFixedStep ? fixedTime : time);
    /// <summary>Scaled game seconds since start as a double, for long runs and tiny time scales.</summary>
    public static double TimeAsDouble => inFixedStep ? fixedTime : time;
    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;
    public static float UnscaledDeltaTime => unscaledDeltaTime;
    public static float UnscaledTime => (float)unscaledTime;
    /// <summary>Real seconds since the host started (frames / 60 in the headless host).</summary>
    public static float RealtimeSinceStartup => (float)realtime;
    public static double RealtimeAsDouble => realtime;
    public static int FrameCount { get; internal set; }
    public static bool InFixedStep => inFixedStep;

    /// <summary>Raised with the new value when the time scale changes (for tools that follow a run).</summary>
    public static event Action<float>? TimeScaleChanged;

    /// <summary>Multiplies the game clock; 0 stops it (and the fixed steps), 1 is normal.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            float next = float.IsFinite(value) && value > 0f ? value : 0f;
            if (next == timeScale) return;
            timeScale = next;
            TimeScaleChanged?.Invoke(next);
        }
    }

    internal static void Reset()
    {
        timeScale = 1f;
        time = fixedTime = unscaledTime = realtime = fixedAccumulator = 0;
        deltaTime = unscaledDeltaTime = 0f;
        inFixedStep = false;
        FrameCount = 0;
    }

    internal static void BeginFrame(float unscaledDt, double realSeconds)
    {
        unscaledDeltaTime = unscaledDt;
        unscaledTime += unscaledDt;
        realtime = realSeconds;
        deltaTime = MathF.Min(unscaledDt, MaximumDeltaTime) * timeScale;
        time += deltaTime;
        fixedAccumulator += deltaTime;
        FrameCount++;
    }
}
