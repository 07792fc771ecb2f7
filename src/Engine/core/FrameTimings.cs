using System.Diagnostics;

namespace Backcountry.Engine;

/// <summary>Costs in milliseconds kept for the run's report: per frame the update and the render, per fixed step the
/// physics.</summary>
public sealed class FrameTimings
{
    readonly SampleSeries update = new();
    readonly SampleSeries physics = new();
    readonly SampleSeries render = new();
    readonly SampleSeries frame = new();
    readonly List<(string Scene, float Ms)> sceneLoads = new();
    long frameStart;

    /// <summary>Each frame's game logic after its fixed steps: updates, timed sequences, late updates.</summary>
    public SampleSeries Update => update;
    /// <summary>Each fixed step, whole: its fixed updates, the physics step with its trigger entries, and the
    /// sequences waiting for it. A frame without a fixed step adds nothing.</summary>
    public SampleSeries Physics => physics;
    public SampleSeries Render => render;
    /// <summary>Whole frames as the host measured them (logic, render and waiting for the display).</summary>
    public SampleSeries Frame => frame;

    /// <summary>Each scene load in the run, whole: from the request to load it (the old scene's going, the build, the
    /// getting ready to step and draw) to the end of its first drawn frame.</summary>
    public IReadOnlyList<(string Scene, float Ms)> SceneLoads => sceneLoads;

    /// <summary>Milliseconds from the start of the process to the end of the first drawn frame; null before it.</summary>
    public double? StartToFirstFrameMs { get; private set; }

    internal long Now() => Stopwatch.GetTimestamp();

    internal void RecordSceneLoad(string scene, long start) => sceneLoads.Add((scene, Ms(start, Stopwatch.GetTimestamp())));

    internal void RecordUpdate(long start) => update.Add(Ms(start, Stopwatch.GetTimestamp()));

    internal void RecordStep(long start) => physics.Add(Ms(start, Stopwatch.GetTimestamp()));

    internal void RecordRender(long start)
    {
        render.Add(Ms(start, Stopwatch.GetTimestamp()));
        StartToFirstFrameMs ??= SinceProcessStartMs();
    }

    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    /// <summary>Called by the host at the top of every frame.</summary>
    public void MarkFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart != 0) frame.Add(Ms(frameStart, now));
        frameStart = now;
    }

    public void Clear()
    {
        update.Clear();
        physics.Clear();
        render.Clear();
        frame.Clear();
        sceneLoads.Clear();
        frameStart = 0;
    }

    static float Ms(long a, long b) => (float)((b - a) * 1000.0 / Stopwatch.Frequency);
}
