using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>
/// A twin-tone car horn held down. Both tones fit a whole number of cycles in the loop, so it can
/// sound for as long as the key is held.
/// </summary>
internal static class HornLoop
{
    private const float LoopSeconds = 0.6f;
    private const float LowHz = 420f;
    private const float HighHz = 525f;

    public static AudioClip Build(string name)
    {
        int rate = AudioClip.DefaultSampleRate;
        int loopFrames = (int)(LoopSeconds * rate);
        int preRoll = rate / 10;
        int seam = rate / 20;
        int frames = preRoll + loopFrames + seam;
        var rendered = new SoundBuffer(frames - preRoll, 1, rate);
        var output = rendered.Channel(0);
        var low = new Oscillator(Waveform.Pulse, LowHz, rate) { PulseWidth = 0.35f };
        var high = new Oscillator(Waveform.Pulse, HighHz, rate) { PulseWidth = 0.3f };
        // The horn's trumpet: a broad resonance, and a speaker-like roll-off above it.
        var bell = new Biquad(FilterMode.BandPass, 1900f, 1.1f, rate);
        var body = new Biquad(FilterMode.LowPass, 3500f, 0.707f, rate);
        var warmth = new Biquad(FilterMode.BandPass, 500f, 0.9f, rate);
        for (int i = 0; i < frames; i++)
        {
            float raw = low.Next() + 0.85f * high.Next();
            float sample = body.Process(bell.Process(raw) * 1.4f + warmth.Process(raw) * 0.8f);
            if (i >= preRoll)
                output[i - preRoll] = sample;
        }
        Dynamics.Normalize(rendered, 0f);
        Dynamics.SoftClip(output, 2.2f);
        var loop = LoopSeam.StartAtZeroCrossing(LoopSeam.Crossfade(rendered, loopFrames, seam));
        return SoundFinish.Loop(name, loop);
    }
}
