namespace Backcountry.Engine.Synth;

/// <summary>Level tools: measuring, normalising, soft clipping, fades and DC removal.</summary>
public static class Dynamics
{
    public static float DbToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static float GainToDb(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>RMS of the change from one sample to the next: a loop's seam should jump no further than this.</summary>
    public static float RmsStep(ReadOnlySpan<float> samples)
    {
        if (samples.Length < 2)
            return 0f;
        double sum = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            double step = samples[i] - samples[i - 1];
            sum += step * step;
        }
        return (float)Math.Sqrt(sum / (samples.Length - 1));
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        double sum = 0;
        foreach (float s in samples)
            sum += s;
        return (float)(sum / samples.Length);
    }

    /// <summary>
    /// RMS of the loudest stretch of <paramref name="window"/> samples (the whole signal if shorter):
    /// how loud a sound feels at its strongest, comparable between a short blip and a long loop.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples, int window)
    {
        if (samples.Length <= window)
            return Rms(samples);
        float loudest = 0f;
        int hop = Math.Max(1, window / 4);
        for (int start = 0; start + window <= samples.Length; start += hop)
            loudest = MathF.Max(loudest, Rms(samples.Slice(start, window)));
        return loudest;
    }

    /// <summary>Scales every channel together so the loudest sample sits at <paramref name="peakDb"/> dBFS. Silence stays silent.</summary>
    public static void Normalize(SoundBuffer buffer, float peakDb)
    {
        float peak = buffer.Peak();
        if (peak > 1e-9f)
            buffer.Scale(DbToGain(peakDb) / peak);
    }

    /// <summary>
    /// Rounds off peaks with a tanh curve; <paramref name="drive"/> above 1 squashes harder (louder, denser),
    /// while quiet samples keep their level. Memoryless, so a seamless loop stays seamless.
    /// </summary>
    public static void SoftClip(Span<float> samples, float drive)
    {
        float d = MathF.Max(drive, 1e-3f);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * d) / d;
    }

    public static void SoftClip(SoundBuffer buffer, float drive)
    {
        for (int c = 0; c < buffer.ChannelCount; c++)
            SoftClip(buffer.Channel(c), drive);
    }

    /// <summary>Subtracts each channel's mean. Keeps a loop's seam intact, unlike a high-pass filter.</summary>
    public static void RemoveDc(SoundBuffer buffer)
    {
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            var channel = buffer.Channel(c);
            float mean = Mean(channel);
            for (int i = 0; i < channel.Length; i++)
                channel[i] -= mean;
        }
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="seconds"/>, against clicks at the start.</summary>
    public static void FadeIn(SoundBuffer buffer, float seconds) => Fade(buffer, seconds, fromStart: true);

    /// <summary>Raised-cosine fade to silence over the last <paramref name="seconds"/>, against clicks at the end.</summary>
    public static void FadeOut(SoundBuffer buffer, float seconds) => Fade(buffer, seconds, fromStart: false);

    private static void Fade(SoundBuffer buffer, float seconds, bool fromStart)
    {
        int length = Math.Min(buffer.Frames, Math.Max(1, buffer.FrameAt(seconds)));
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            var channel = buffer.Channel(c);
            for (int i = 0; i < length; i++)
            {
                float gain = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
                channel[fromStart ? i : channel.Length - 1 - i] *= gain;
            }
        }
    }
}
