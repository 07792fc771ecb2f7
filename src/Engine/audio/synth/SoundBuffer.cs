namespace Backcountry.Engine.Synth;

/// <summary>
/// Float working buffer for building a sound: one array per channel (full scale ±1), mixed into,
/// processed in place, then converted to an <see cref="AudioClip"/>.
/// </summary>
public sealed class SoundBuffer
{
    private readonly float[][] channels;

    public SoundBuffer(int frames, int channelCount = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (frames < 0)
            throw new ArgumentOutOfRangeException(nameof(frames));
        if (channelCount is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channelCount), channelCount, "A sound has one or two channels.");
        channels = new float[channelCount][];
        for (int c = 0; c < channelCount; c++)
            channels[c] = new float[frames];
        SampleRate = sampleRate;
    }

    public static SoundBuffer OfSeconds(float seconds, int channelCount = 1, int sampleRate = AudioClip.DefaultSampleRate) =>
        new((int)MathF.Round(seconds * sampleRate), channelCount, sampleRate);

    public int SampleRate { get; }

    public int ChannelCount => channels.Length;

    public int Frames => channels[0].Length;

    public float Seconds => (float)Frames / SampleRate;

    public Span<float> Channel(int index) => channels[index];

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Adds a mono signal starting at <paramref name="atFrame"/>; what falls outside the buffer is dropped.
    /// <paramref name="pan"/> runs from −1 (left) to 1 (right) with constant power; a mono buffer ignores it.
    /// </summary>
    public void Mix(ReadOnlySpan<float> source, int atFrame, float gain = 1f, float pan = 0f)
    {
        if (channels.Length == 1)
        {
            MixInto(channels[0], source, atFrame, gain);
            return;
        }
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        MixInto(channels[0], source, atFrame, gain * MathF.Cos(angle) * MathF.Sqrt(2f));
        MixInto(channels[1], source, atFrame, gain * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    /// <summary>Adds every channel of <paramref name="other"/> (mono spreads to both sides).</summary>
    public void Mix(SoundBuffer other, int atFrame = 0, float gain = 1f)
    {
        for (int c = 0; c < channels.Length; c++)
            MixInto(channels[c], other.channels[Math.Min(c, other.channels.Length - 1)], atFrame, gain);
    }

    /// <summary>A copy of frames [start, start + length).</summary>
    public SoundBuffer Slice(int start, int length)
    {
        var slice = new SoundBuffer(length, channels.Length, SampleRate);
        for (int c = 0; c < channels.Length; c++)
            channels[c].AsSpan(start, length).CopyTo(slice.channels[c]);
        return slice;
    }

    public void Scale(float gain)
    {
        foreach (var channel in channels)
        {
            for (int i = 0; i < channel.Length; i++)
                channel[i] *= gain;
        }
    }

    /// <summary>Largest absolute sample over all channels.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (var channel in channels)
            peak = MathF.Max(peak, Dynamics.Peak(channel));
        return peak;
    }

    public AudioClip ToClip(string name)
    {
        if (channels.Length == 1)
            return AudioClip.FromFloats(name, channels[0], 1, SampleRate);
        var interleaved = new float[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            interleaved[2 * i] = channels[0][i];
            interleaved[2 * i + 1] = channels[1][i];
        }
        return AudioClip.FromFloats(name, interleaved, 2, SampleRate);
    }

    private static void MixInto(float[] target, ReadOnlySpan<float> source, int atFrame, float gain)
    {
        int from = Math.Max(0, -atFrame);
        int to = Math.Min(source.Length, target.Length - atFrame);
        for (int i = from; i < to; i++)
            target[atFrame + i] += source[i] * gain;
    }
}
