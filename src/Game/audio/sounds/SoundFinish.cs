using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>
/// The last steps every game sound goes through, so that all of them peak near <see cref="PeakDb"/>
/// and, within a kind, feel equally loud.
/// </summary>
internal static class SoundFinish
{
    public const float PeakDb = -3f;

    /// <summary>Loudness of effects and engines: RMS of their loudest 300 ms, in dBFS.</summary>
    public const float EffectLoudnessDb = -13f;

    private const float MusicDrive = 1.3f;
    private const float LoudnessWindowSeconds = 0.3f;
    private const float MaxDrive = 4f;

    /// <summary>A sound that plays once: no rumble below hearing, no click at either end.</summary>
    public static AudioClip OneShot(string name, SoundBuffer buffer, float loudnessDb = EffectLoudnessDb)
    {
        for (int c = 0; c < buffer.ChannelCount; c++)
            new Biquad(FilterMode.HighPass, 25f, 0.707f, buffer.SampleRate).Process(buffer.Channel(c));
        Dynamics.FadeIn(buffer, 0.002f);
        Dynamics.FadeOut(buffer, 0.015f);
        Level(buffer, loudnessDb);
        return buffer.ToClip(name);
    }

    /// <summary>A seamless loop, centred on zero; only level changes touch it, so the seam stays intact.</summary>
    public static AudioClip Loop(string name, SoundBuffer loop, float loudnessDb = EffectLoudnessDb)
    {
        Dynamics.RemoveDc(loop);
        Level(loop, loudnessDb);
        Dynamics.RemoveDc(loop);
        return loop.ToClip(name);
    }

    /// <summary>The music loop: gently soft-clipped to sit up with the effects, without a loudness search over its length.</summary>
    public static AudioClip Music(string name, SoundBuffer loop)
    {
        Dynamics.RemoveDc(loop);
        Dynamics.Normalize(loop, 0f);
        Dynamics.SoftClip(loop, MusicDrive);
        Dynamics.RemoveDc(loop);
        Dynamics.Normalize(loop, PeakDb);
        return loop.ToClip(name);
    }

    /// <summary>
    /// Peaks at <see cref="PeakDb"/>; a sound that then feels quieter than <paramref name="loudnessDb"/> is
    /// soft-clipped just hard enough to get there (within a limit), a louder one is turned down.
    /// </summary>
    public static void Level(SoundBuffer buffer, float loudnessDb)
    {
        Dynamics.Normalize(buffer, 0f);
        float target = Dynamics.DbToGain(loudnessDb - PeakDb);
        if (LoudnessOf(buffer) >= target)
        {
            buffer.Scale(Dynamics.DbToGain(PeakDb) * target / LoudnessOf(buffer));
            return;
        }
        var original = buffer.Slice(0, buffer.Frames);
        float low = 1f;
        float high = MaxDrive;
        for (int step = 0; step < 10; step++)
        {
            float drive = 0.5f * (low + high);
            if (LoudnessOf(Driven(original, buffer, drive)) < target)
                low = drive;
            else
                high = drive;
        }
        Driven(original, buffer, high);
        Dynamics.Normalize(buffer, PeakDb);
    }

    // Writes the original, soft-clipped at the given drive and brought back to full scale, into the buffer.
    private static SoundBuffer Driven(SoundBuffer original, SoundBuffer buffer, float drive)
    {
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            original.Channel(c).CopyTo(buffer.Channel(c));
            Dynamics.SoftClip(buffer.Channel(c), drive);
        }
        Dynamics.Normalize(buffer, 0f);
        return buffer;
    }

    private static float LoudnessOf(SoundBuffer buffer)
    {
        int window = buffer.FrameAt(LoudnessWindowSeconds);
        float loudest = 0f;
        for (int c = 0; c < buffer.ChannelCount; c++)
            loudest = MathF.Max(loudest, Dynamics.Loudness(buffer.Channel(c), window));
        return loudest;
    }
}
