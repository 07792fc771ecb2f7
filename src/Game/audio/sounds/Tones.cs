using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>Building blocks shared by the game's effects: struck partials, sweeps and noise bursts.</summary>
internal static class Tones
{
    /// <summary>One partial of a struck object: frequency ratio to the fundamental, level, decay time constant.</summary>
    public readonly record struct Partial(float Ratio, float Gain, float Decay);

    /// <summary>A struck, ringing object (chime, coin, bell) at <paramref name="atSeconds"/>.</summary>
    public static void Strike(SoundBuffer target, float atSeconds, float frequency, ReadOnlySpan<Partial> partials, float gain, float pan = 0f)
    {
        float longest = 0f;
        foreach (var p in partials)
            longest = MathF.Max(longest, p.Decay);
        int frames = target.FrameAt(0.001f + longest * 6.9f);
        var note = new float[frames];
        int rate = target.SampleRate;
        foreach (var p in partials)
        {
            float hz = frequency * p.Ratio;
            if (hz >= rate * 0.45f)
                continue;
            var envelope = new PercussiveEnvelope(0.001f, p.Decay);
            var osc = new Oscillator(Waveform.Sine, hz, rate);
            for (int i = 0; i < frames; i++)
                note[i] += osc.Next() * envelope.LevelAt((float)i / rate) * p.Gain;
        }
        target.Mix(note, target.FrameAt(atSeconds), gain, pan);
    }

    /// <summary>A tone gliding exponentially from one frequency to another under an envelope.</summary>
    public static void Sweep(SoundBuffer target, float atSeconds, float seconds, float fromHz, float toHz, Waveform waveform, Envelope envelope, float gain)
    {
        int rate = target.SampleRate;
        int frames = target.FrameAt(seconds);
        var tone = new float[frames];
        var osc = new Oscillator(waveform, fromHz, rate);
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / frames;
            osc.Frequency = fromHz * MathF.Pow(toHz / fromHz, t);
            tone[i] = osc.Next() * envelope.LevelAt(t * seconds);
        }
        target.Mix(tone, target.FrameAt(atSeconds), gain);
    }

    /// <summary>A burst of seeded noise through a band around <paramref name="centreHz"/>: clicks, knocks, hiss.</summary>
    public static void NoiseBurst(SoundBuffer target, float atSeconds, PercussiveEnvelope envelope, float centreHz, float q, float gain, ulong seed)
    {
        int rate = target.SampleRate;
        int frames = target.FrameAt(envelope.Duration);
        var burst = new float[frames];
        var noise = new Noise(NoiseColor.White, seed);
        var band = new Biquad(FilterMode.BandPass, centreHz, q, rate);
        for (int i = 0; i < frames; i++)
            burst[i] = band.Process(noise.Next()) * envelope.LevelAt((float)i / rate);
        target.Mix(burst, target.FrameAt(atSeconds), gain);
    }
}
