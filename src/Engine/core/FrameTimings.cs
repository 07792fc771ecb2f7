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
    readonly SampleSeries triangles = new();
    readonly SampleSeries effects = new();
    readonly SampleSeries effectsLive = new();
    readonly List<SceneLoad> sceneLoads = new();
    long frameStart;
    // The first second of a scene does one-off work (caches filling, first draws); the per-frame costs start after it.
    const int SettleFrames = 60;
    int settledAt = -1;
    int framesSettled = -1;
    TimeSpan cpuSettled;
    double frameMsSettled;
    long allocatedSettled;

    /// <summary>Each frame's game logic after its fixed steps: updates, timed sequences, late updates.</summary>
    public SampleSeries Update => update;
    /// <summary>Each fixed step, whole: its fixed updates, the physics step with its trigger entries, and the
    /// sequences waiting for it. A frame without a fixed step adds nothing.</summary>
    public SampleSeries Physics => physics;
    public SampleSeries Render => render;
    /// <summary>Whole frames as the host measured them (logic, render and waiting for the display).</summary>
    public SampleSeries Frame => frame;
    /// <summary>Triangles sent to be drawn in each drawn frame, every pass (the sun's shadow map too): a software
    /// rasteriser sets each one up on the calling thread.</summary>
    public SampleSeries Triangles => triangles;

    /// <summary>Each settled frame's effects on the game's thread: particles emitted, stepped and batched, ground marks
    /// laid and batched, camera motion. Counted from a second after the last scene's first frame.</summary>
    public SampleSeries Effects => effects;
    /// <summary>Particles alive at the end of each settled frame, over the same frames as <see cref="Effects"/>.</summary>
    public SampleSeries EffectsLive => effectsLive;

    /// <summary>Each scene load in the run, whole: from the request to load it (the old scene's going, the build, the
    /// getting ready to step and draw) to the end of its first drawn frame, with the memory the process holds then.</summary>
    public IReadOnlyList<SceneLoad> SceneLoads => sceneLoads;

    /// <summary>Milliseconds from the start of the process to the end of the first drawn frame; null before it.</summary>
    public double? StartToFirstFrameMs { get; private set; }

    internal long Now() => Stopwatch.GetTimestamp();

    internal void RecordSceneLoad(string scene, long start)
    {
        sceneLoads.Add(new SceneLoad(scene, Ms(start, Stopwatch.GetTimestamp()), ProcessStats.RssMb(), GC.GetTotalMemory(false) / (1024.0 * 1024.0)));
        settledAt = frame.Count + SettleFrames;
        framesSettled = -1;
        effects.Clear();
        effectsLive.Clear();
    }

    internal void RecordEffects(float ms, int live)
    {
        if (framesSettled < 0) return;
        effects.Add(ms);
        effectsLive.Add(live);
    }

    /// <summary>Processor time of the whole process (every thread: logic, drawing, a software rasteriser's workers) per
    /// frame, counted from a second after the last scene's first frame; null until then. Unlike wall time it holds
    /// steady when other programs crowd the machine.</summary>
    public double? CpuMsPerFrame()
    {
        int frames = frame.Count - framesSettled;
        return framesSettled >= 0 && frames > 0 ? (ProcessCpu() - cpuSettled).TotalMilliseconds / frames : null;
    }

    /// <summary>Frames per second over the same frames as <see cref="CpuMsPerFrame"/>: the rate of steady play, with
    /// the loads' long frames left out; null until then.</summary>
    public double? SettledFps()
    {
        int frames = frame.Count - framesSettled;
        double ms = frame.Sum() - frameMsSettled;
        return framesSettled >= 0 && frames > 0 && ms > 0 ? frames * 1000.0 / ms : null;
    }

    /// <summary>Managed bytes allocated per frame on every thread over the same frames as <see cref="CpuMsPerFrame"/>;
    /// near 0 when frames allocate nothing.</summary>
    public double? AllocatedBytesPerFrame()
    {
        int frames = frame.Count - framesSettled;
        return framesSettled >= 0 && frames > 0 ? (double)(GC.GetTotalAllocatedBytes() - allocatedSettled) / frames : null;
    }

    static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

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
        if (frame.Count == settledAt) Settle();
    }

    void Settle()
    {
        settledAt = -1;
        framesSettled = frame.Count;
        cpuSettled = ProcessCpu();
        frameMsSettled = frame.Sum();
        allocatedSettled = GC.GetTotalAllocatedBytes();
    }

    public void Clear()
    {
        update.Clear();
        physics.Clear();
        render.Clear();
        frame.Clear();
        triangles.Clear();
        effects.Clear();
        effectsLive.Clear();
        sceneLoads.Clear();
        frameStart = 0;
        settledAt = framesSettled = -1;
    }

    static float Ms(long a, long b) => (float)((b - a) * 1000.0 / Stopwatch.Frequency);
}
