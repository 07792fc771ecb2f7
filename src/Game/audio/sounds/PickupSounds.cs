/*
 * Each effect is mixed in layers into one buffer of fixed length, which SoundFinish.OneShot then
 * filters, fades and levels in place. That last step sets the final loudness, so the gains here
 * mainly balance the layers against each other. GameSounds lists the resulting frame counts, 26460
 * and 35280 at 44.1 kHz, and must follow any change of length.
 */
using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>The sounds of driving through a coin and through a fuel can.</summary>
internal static class PickupSounds
{
    private static readonly Tones.Partial[] Chime =
    [
        new(1f, 1f, 0.16f),
        new(2f, 0.28f, 0.07f),
        new(3f, 0.12f, 0.04f),
        new(4.2f, 0.06f, 0.02f),
    ];

    /// <summary>Two bright rising notes, the second ringing longer.</summary>
    public static AudioClip BuildCoin(string name)
    {
        var buffer = SoundBuffer.OfSeconds(0.6f);
        Tones.Strike(buffer, 0.003f, Notes.Frequency("B5"), Chime, 0.7f);
        Tones.Strike(buffer, 0.075f, Notes.Frequency("E6"), Chime, 1f);
        return SoundFinish.OneShot(name, buffer);
    }

    /// <summary>A few glugs of fuel, a whoosh and a tone rising as the tank fills.</summary>
    public static AudioClip BuildFuel(string name)
    {
        var buffer = SoundBuffer.OfSeconds(0.8f);
        float[] glugStarts = [0.005f, 0.085f, 0.16f, 0.23f];
        for (int g = 0; g < glugStarts.Length; g++)
        {
            // Each glug starts 40 Hz above the one before and sweeps up 2.6 times: the first from
            // 150 to 390 Hz, the fourth from 270 to 702 Hz.
            float from = 150f + 40f * g;
            var envelope = new Envelope((0f, 0f), (0.006f, 1f), (0.05f, 0.4f), (0.075f, 0f));
            Tones.Sweep(buffer, glugStarts[g], 0.075f, from, from * 2.6f, Waveform.Sine, envelope, 0.75f);
        }
        AddWhoosh(buffer);
        var rise = new Envelope((0f, 0f), (0.12f, 0.8f), (0.4f, 1f), (0.55f, 0f));
        Tones.Sweep(buffer, 0.2f, 0.55f, 330f, 1320f, Waveform.Triangle, rise, 0.45f);
        Tones.Sweep(buffer, 0.2f, 0.55f, 660f, 2640f, Waveform.Sine, rise, 0.12f);
        return SoundFinish.OneShot(name, buffer);
    }

    /// <summary>
    /// Rendered apart so that filter and envelope count time from zero; mixed in at 0.08 s, it ends
    /// at 0.68 s, inside the 0.8 s buffer.
    /// </summary>
    private static void AddWhoosh(SoundBuffer buffer)
    {
        int rate = buffer.SampleRate;
        int start = buffer.FrameAt(0.08f);
        int frames = buffer.FrameAt(0.6f);
        var air = new float[frames];
        var noise = new Noise(NoiseColor.Pink, 71);
        var band = new Biquad(FilterMode.BandPass, 400f, 1.2f, rate);
        var envelope = new Envelope((0f, 0f), (0.3f, 1f), (0.6f, 0f));
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / rate;
            // Retuned once every 32 samples; the centre climbs from 400 Hz through about 1131 Hz
            // at 0.3 s towards 3200 Hz.
            if (i % 32 == 0)
                band.Set(FilterMode.BandPass, 400f * MathF.Pow(8f, t / 0.6f), 1.2f);
            air[i] = band.Process(noise.Next()) * envelope.LevelAt(t);
        }
        buffer.Mix(air, start, 0.5f);
    }
}
