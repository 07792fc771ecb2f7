/*
 * Two noise bursts, two bell strikes and four FM notes are summed in one 1.1 s buffer, which
 * SoundFinish.OneShot then filters, fades and levels. AddBrass renders each note in an array of
 * its own and mixes it in at its start time, so notes can overlap. GameSounds lists 48510 frames
 * for this clip and must follow any change of length.
 */
using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>A purchase: the clack of a till drawer, a bell and a short brass flourish.</summary>
internal static class PurchaseSound
{
    private static readonly Tones.Partial[] Bell =
    [
        new(1f, 1f, 0.3f),
        new(2.76f, 0.45f, 0.18f),
        new(5.4f, 0.25f, 0.09f),
        new(8.93f, 0.12f, 0.05f),
    ];

    public static AudioClip Build(string name)
    {
        var buffer = SoundBuffer.OfSeconds(1.1f);
        Tones.NoiseBurst(buffer, 0.003f, new PercussiveEnvelope(0.0008f, 0.006f), 2200f, 1.5f, 1.2f, 1);
        Tones.NoiseBurst(buffer, 0.045f, new PercussiveEnvelope(0.0008f, 0.012f), 1200f, 1.2f, 0.9f, 2);
        Tones.Strike(buffer, 0.06f, 2350f, Bell, 0.8f);
        Tones.Strike(buffer, 0.1f, 3150f, Bell, 0.5f);
        string[] flourish = ["C5", "E5", "G5", "C6"];
        for (int n = 0; n < flourish.Length; n++)
        {
            // Notes start at 0.24, 0.315, 0.39 and 0.465 s; the last is held until 0.915 s, which
            // leaves 0.185 s of buffer for its release.
            float at = 0.24f + n * 0.075f;
            float gate = n == flourish.Length - 1 ? 0.45f : 0.07f;
            AddBrass(buffer, at, Notes.Frequency(flourish[n]), gate, n == flourish.Length - 1 ? 0.8f : 0.6f);
        }
        return SoundFinish.OneShot(name, buffer);
    }

    private static void AddBrass(SoundBuffer buffer, float at, float frequency, float gate, float gain)
    {
        int rate = buffer.SampleRate;
        var envelope = new Adsr(0.012f, 0.06f, 0.7f, 0.12f);
        int frames = buffer.FrameAt(envelope.Duration(gate));
        var note = new float[frames];
        var fm = new FmOscillator(frequency, 1f, 0f, rate);
        var tone = new Biquad(FilterMode.LowPass, 4000f, 0.707f, rate);
        for (int i = 0; i < frames; i++)
        {
            // One level drives both loudness and FM index, which runs from 0.6 at silence to 2.8
            // at full level.
            float level = envelope.LevelAt((float)i / rate, gate);
            // Brass brightens as it gets louder.
            fm.Index = 0.6f + 2.2f * level;
            note[i] = tone.Process(fm.Next()) * level;
        }
        buffer.Mix(note, buffer.FrameAt(at), gain);
    }
}
