using System.Diagnostics;

namespace Backcountry.Engine;

/// <summary>
/// The scene's particles: one pool that every <see cref="ParticleEmitter"/> lets particles into, stepped on the game
/// clock after the late updates (both hosts) and emptied when the scene goes. Also keeps what the frame's effects cost
/// the game's thread (emitting, stepping, laying and building the drawn batch), for the run's report.
/// </summary>
public static class Particles
{
    /// <summary>The most particles alive at once in a scene.</summary>
    public const int DefaultBudget = 1500;

    static long costTicks;

    public static ParticlePool Pool { get; private set; } = new(DefaultBudget);

    public static int Live => Pool.Live;

    /// <summary>Replaces the pool with an empty one of another budget (tests, tools).</summary>
    public static void SetBudget(int budget) => Pool = new ParticlePool(budget);

    /// <summary>A moment to pass to <see cref="AddCost"/> when the work is done.</summary>
    public static long CostStart() => Stopwatch.GetTimestamp();

    /// <summary>Counts the time since <paramref name="start"/> into this frame's effects cost.</summary>
    public static void AddCost(long start) => costTicks += Stopwatch.GetTimestamp() - start;

    /// <summary>This frame's effects cost so far, and starts the next frame's at nothing.</summary>
    internal static float TakeCostMs()
    {
        float ms = (float)(costTicks * 1000.0 / Stopwatch.Frequency);
        costTicks = 0;
        return ms;
    }

    internal static void Step(float dt)
    {
        long start = CostStart();
        Pool.Step(dt);
        AddCost(start);
    }

    internal static void Reset()
    {
        Pool = new ParticlePool(DefaultBudget);
        costTicks = 0;
    }
}
