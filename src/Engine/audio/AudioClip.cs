namespace Backcountry.Engine;

/// <summary>
/// A sound held in memory as interleaved signed 16-bit PCM, ready for an audio backend to upload.
/// Clips are immutable by convention: the sample array is shared, never copied, and must not be written.
/// A clip of silence (<see cref="Silence"/>) holds no samples until something reads them, so a run nobody can hear
/// keeps no zeros for its music.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, short[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, samples.Length, channels, sampleRate);
        Name = name;
        this.samples = samples;
        SampleCount = samples.Length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    AudioClip(string name, int sampleCount, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Check(name, sampleCount, channels, sampleRate);
        Name = name;
        SampleCount = sampleCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>Silence of <paramref name="frames"/> frames; its zeros are made only if something reads them.</summary>
    public static AudioClip Silence(string name, int frames, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, checked(frames * channels), channels, sampleRate);
    }

    static void Check(string name, int sampleCount, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (sampleCount % channels != 0)
            throw new ArgumentException($"Clip '{name}': {sampleCount} samples do not divide into {channels} channels.", "samples");
    }

    short[]? samples;

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, left then right in each frame).</summary>
    public int Channels { get; }

    /// <summary>Interleaved samples; <see cref="SampleCount"/> values.</summary>
    public short[] Samples => samples ?? LazyInitializer.EnsureInitialized(ref samples, () => new short[SampleCount]);

    /// <summary>All values in <see cref="Samples"/>, over every channel.</summary>
    public int SampleCount { get; }

    /// <summary>Samples per channel (a frame holds one sample of each channel).</summary>
    public int FrameCount => SampleCount / Channels;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Sample at <paramref name="index"/> of <see cref="Samples"/> as a float, full scale ±1.</summary>
    public float SampleAt(int index) => Samples[index] / 32767f;

    /// <summary>One channel's samples as floats, full scale ±1.</summary>
    public float[] ChannelToFloats(int channel)
    {
        if (channel < 0 || channel >= Channels)
            throw new ArgumentOutOfRangeException(nameof(channel), channel, $"Clip '{Name}' has {Channels} channel(s).");
        var samples = new float[FrameCount];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Samples[i * Channels + channel] / 32767f;
        return samples;
    }

    /// <summary>All channels averaged into one, as floats, full scale ±1.</summary>
    public float[] MixToMono()
    {
        var mono = new float[FrameCount];
        for (int i = 0; i < mono.Length; i++)
        {
            int sum = 0;
            for (int c = 0; c < Channels; c++)
                sum += Samples[i * Channels + c];
            mono[i] = sum / (32767f * Channels);
        }
        return mono;
    }

    /// <summary>
    /// Converts float samples (full scale ±1) to a clip, clamping anything beyond full scale
    /// and mapping NaN to silence, so a loud synth voice clips instead of wrapping around.
    /// </summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = ToPcm(samples[i]);
        return new AudioClip(name, pcm, channels, sampleRate);
    }

    /// <summary>One float sample to 16-bit PCM, rounded and clamped to [-32768, 32767].</summary>
    public static short ToPcm(float sample)
    {
        if (float.IsNaN(sample))
            return 0;
        float scaled = MathF.Round(sample * 32767f);
        if (scaled >= short.MaxValue)
            return short.MaxValue;
        if (scaled <= short.MinValue)
            return short.MinValue;
        return (short)scaled;
    }
}
