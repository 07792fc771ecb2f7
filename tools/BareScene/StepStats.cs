using System.Diagnostics;

namespace Backcountry.Tools.Bare;

/// <summary>Times of a repeated piece of work, kept without allocating while it runs; median and 99th percentile in
/// milliseconds.</summary>
public sealed class StepStats(int capacity)
{
    readonly double[] samples = new double[capacity];
    int count;

    public int Count => count;

    public static long Now() => Stopwatch.GetTimestamp();

    public void Add(long start)
    {
        if (count < samples.Length) samples[count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Round(p * (count - 1)), 0, count - 1)];
    }

    public string Line(string what) => $"{what}: median {Percentile(0.5):0.0000} ms, p99 {Percentile(0.99):0.0000} ms over {count}";
}
