using System.Diagnostics;

namespace Backcountry.Engine;

/// <summary>Per-frame costs of update, physics and render in milliseconds, kept for the run's report.</summary>
public sealed class FrameTimings
{
    readonly SampleSeries update = new();
    readonly SampleSeries physics = new();
    readonly SampleSeries render = new();
    readonly SampleSeries frame = new();
    long frameStart;

    public SampleSeries Update => update;
    public SampleSeries Physics => physics;
    public SampleSeries Render => render;
    /// <summary>Whole frames as the host measured them (logic, render and waiting for the display).</summary>
    public SampleSeries Frame => frame;

    internal long Now() => Stopwatch.GetTimestamp();

    internal void Record(long start, long afterFixed, long end)
    {
        physics.Add(Ms(start, afterFixed));
        update.Add(Ms(afterFixed, end));
    }

    internal void RecordRender(long start) => render.Add(Ms(start, Stopwatch.GetTimestamp()));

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
        frameStart = 0;
    }

    static float Ms(long a, long b) => (float)((b - a) * 1000.0 / Stopwatch.Frequency);
}
