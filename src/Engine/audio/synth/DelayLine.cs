namespace Backcountry.Engine.Synth;

/// <summary>Circular buffer of past samples, read back at any delay up to its capacity.</summary>
public sealed class DelayLine
{
    private readonly float[] buffer;
    private int write;

    public DelayLine(int capacity)
    {
        if (capacity < 1)
            throw new ArgumentOutOfRangeException(nameof(capacity));
        buffer = new float[capacity + 2];
    }

    public int Capacity => buffer.Length - 2;

    public void Write(float sample)
    {
        buffer[write] = sample;
        write = write + 1 == buffer.Length ? 0 : write + 1;
    }

    /// <summary>The sample written <paramref name="delay"/> writes ago (1 is the latest), interpolated between whole delays.</summary>
    public float Read(float delay)
    {
        float clamped = Math.Clamp(delay, 1f, Capacity);
        float position = write - clamped;
        if (position < 0f)
            position += buffer.Length;
        int older = (int)position;
        int newer = older + 1 == buffer.Length ? 0 : older + 1;
        float frac = position - older;
        return buffer[older] + (buffer[newer] - buffer[older]) * frac;
    }

    /// <summary>The sample written exactly <paramref name="delay"/> writes ago.</summary>
    public float Read(int delay)
    {
        int position = write - Math.Clamp(delay, 1, Capacity);
        if (position < 0)
            position += buffer.Length;
        return buffer[position];
    }
}
