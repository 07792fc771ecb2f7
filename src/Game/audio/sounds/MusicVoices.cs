using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>The instruments of the menu music, written as voices for the sequencer.</summary>
internal static class MusicVoices
{
    /// <summary>Acoustic-ish guitar: a plucked string, rounded at the pluck, damped when it should stop.</summary>
    public static Voice Guitar(ulong seed)
    {
        var random = new SynthRandom(seed);
        return (output, frequency, velocity, gate, rate) =>
        {
            var pluck = new PluckedString(frequency, random, 0.997f, 0.35f + 0.3f * velocity, rate);
            var envelope = new Adsr(0.002f, 0f, 1f, 0.25f);
            for (int i = 0; i < output.Length; i++)
                output[i] = pluck.Next() * velocity * envelope.LevelAt((float)i / rate, gate);
        };
    }

    /// <summary>Round bass: a triangle with a little sine underneath, plucked and low-passed.</summary>
    public static void Bass(Span<float> output, float frequency, float velocity, float gate, int rate)
    {
        var tri = new Oscillator(Waveform.Triangle, frequency, rate);
        var sine = new Oscillator(Waveform.Sine, frequency, rate);
        var tone = new Biquad(FilterMode.LowPass, 900f, 0.8f, rate);
        var envelope = new Adsr(0.006f, 0.25f, 0.55f, 0.08f);
        for (int i = 0; i < output.Length; i++)
            output[i] = tone.Process(tri.Next() * 0.7f + sine.Next() * 0.6f) * velocity * envelope.LevelAt((float)i / rate, gate);
    }

    /// <summary>Warm pad: two slightly detuned saws behind a low-pass, slow to swell.</summary>
    public static void Pad(Span<float> output, float frequency, float velocity, float gate, int rate)
    {
        var a = new Oscillator(Waveform.Saw, frequency * 0.997f, rate);
        var b = new Oscillator(Waveform.Saw, frequency * 1.003f, rate, 0.37f);
        var tone = new Biquad(FilterMode.LowPass, 1100f, 0.6f, rate);
        var envelope = new Adsr(0.5f, 0.6f, 0.75f, 0.7f);
        for (int i = 0; i < output.Length; i++)
            output[i] = tone.Process(a.Next() + b.Next()) * 0.4f * velocity * envelope.LevelAt((float)i / rate, gate);
    }

    /// <summary>Breathy whistle for the tune: a near-pure tone with a gentle vibrato that comes in late.</summary>
    public static void Whistle(Span<float> output, float frequency, float velocity, float gate, int rate)
    {
        var fundamental = new Oscillator(Waveform.Sine, frequency, rate);
        var second = new Oscillator(Waveform.Sine, frequency * 2f, rate);
        var third = new Oscillator(Waveform.Triangle, frequency * 3f, rate);
        var breath = new Noise(NoiseColor.White, (ulong)(frequency * 100f));
        var breathBand = new Biquad(FilterMode.BandPass, frequency * 2f, 2f, rate);
        var envelope = new Adsr(0.035f, 0.12f, 0.78f, 0.14f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float vibrato = 1f + 0.005f * MathF.Min(1f, MathF.Max(0f, t - 0.18f) * 4f) * MathF.Sin(2f * MathF.PI * 5.2f * t);
            fundamental.Frequency = frequency * vibrato;
            second.Frequency = frequency * 2f * vibrato;
            third.Frequency = frequency * 3f * vibrato;
            float tone = fundamental.Next() + 0.12f * second.Next() + 0.03f * third.Next() + 0.25f * breathBand.Process(breath.Next());
            output[i] = tone * velocity * envelope.LevelAt(t, gate);
        }
    }

    /// <summary>Wooden mallet, marimba-like: a fundamental and a short-lived bright partial four times up.</summary>
    public static void Mallet(Span<float> output, float frequency, float velocity, float gate, int rate)
    {
        var fundamental = new Oscillator(Waveform.Sine, frequency, rate);
        var overtone = new Oscillator(Waveform.Sine, frequency * 3.93f, rate);
        var body = new PercussiveEnvelope(0.002f, 0.32f);
        var strike = new PercussiveEnvelope(0.001f, 0.03f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float release = t < gate + 0.3f ? 1f : MathF.Max(0f, 1f - (t - gate - 0.3f) / 0.1f);
            output[i] = (fundamental.Next() * body.LevelAt(t) + 0.35f * overtone.Next() * strike.LevelAt(t)) * velocity * release;
        }
    }

    /// <summary>Soft kick: a sine that drops from a thud to a low boom.</summary>
    public static void Kick(Span<float> output, float frequency, float velocity, float gate, int rate)
    {
        var osc = new Oscillator(Waveform.Sine, 110f, rate);
        var envelope = new PercussiveEnvelope(0.002f, 0.09f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            osc.Frequency = 48f + 70f * MathF.Exp(-t / 0.03f);
            output[i] = osc.Next() * envelope.LevelAt(t) * velocity;
        }
    }

    /// <summary>Shaker: a short hiss of high noise.</summary>
    public static Voice Shaker(ulong seed)
    {
        var noise = new Noise(NoiseColor.White, seed);
        return (output, frequency, velocity, gate, rate) =>
        {
            var band = new Biquad(FilterMode.HighPass, 6500f, 0.8f, rate);
            var envelope = new Envelope((0f, 0f), (0.012f, 1f), (0.06f, 0f));
            for (int i = 0; i < output.Length; i++)
                output[i] = band.Process(noise.Next()) * envelope.LevelAt((float)i / rate) * velocity;
        };
    }

    /// <summary>Rim knock on the back beat: a woody tone and a snap of mid noise.</summary>
    public static Voice Rim(ulong seed)
    {
        var noise = new Noise(NoiseColor.White, seed);
        return (output, frequency, velocity, gate, rate) =>
        {
            var tone = new Oscillator(Waveform.Sine, 820f, rate);
            var band = new Biquad(FilterMode.BandPass, 1800f, 1.4f, rate);
            var toneEnvelope = new PercussiveEnvelope(0.0008f, 0.018f);
            var snapEnvelope = new PercussiveEnvelope(0.0008f, 0.03f);
            for (int i = 0; i < output.Length; i++)
            {
                float t = (float)i / rate;
                output[i] = (tone.Next() * toneEnvelope.LevelAt(t) * 0.8f + band.Process(noise.Next()) * snapEnvelope.LevelAt(t)) * velocity;
            }
        };
    }
}
