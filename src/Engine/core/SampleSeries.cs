namespace Backcountry.Engine;

/// <summary>A growing list of timing samples with percentiles; adding is allocation-free until the buffer doubles.</summary>
public sealed class SampleSeries
{
    float[] samples = new float[1 << 14];

    public int Count { get; private set; }

    public void Add(float value)
    {
        if (Count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = value;
    }

    public void Clear() => Count = 0;

    /// <summary>The value below which <paramref name="p"/> (0..1) of the samples lie; null with no samples.</summary>
    public float? Percentile(float p)
    {
        if (Count == 0) return null;
        var sorted = samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int index = (int)MathF.Ceiling(p * Count) - 1;
        return sorted[Math.Clamp(index, 0, Count - 1)];
    }

    /// <summary>The samples added up (0 with none).</summary>
    public double Sum()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++) sum += samples[i];
        return sum;
    }

    public float? Max()
    {
        if (Count == 0) return null;
        float m = float.MinValue;
        for (int i = 0; i < Count; i++) m = MathF.Max(m, samples[i]);
        return m;
    }
}
