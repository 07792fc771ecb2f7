using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>Tyres scrubbing over loose ground: a rough band of noise that wavers as the tread grips and lets go, made
/// to loop seamlessly for as long as a wheel slides.</summary>
internal static class SkidLoop
{
    private const float LoopSeconds = 0.8f;

    public static AudioClip Build(string name)
    {
        int rate = AudioClip.DefaultSampleRate;
        int loopFrames = (int)(LoopSeconds * rate);
        int seam = rate / 20;
        var rendered = new SoundBuffer(loopFrames + seam, 1, rate);
        var output = rendered.Channel(0);
        var noise = new Noise(NoiseColor.White, 83);
        var grit = new Noise(NoiseColor.White, 84);
        var scrub = new Biquad(FilterMode.BandPass, 900f, 0.9f, rate);
        var hiss = new Biquad(FilterMode.BandPass, 3200f, 1.2f, rate);
        var waver = new Oscillator(Waveform.Sine, 1f / LoopSeconds * 7f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            // The grip comes and goes a few times a loop, whole cycles, so the seam does not show.
            float grip = 0.65f + 0.35f * waver.Next();
            float crackle = grit.Next() > 0.985f ? 1.5f : 0f;
            output[i] = scrub.Process(noise.Next()) * grip + hiss.Process(noise.Next() + crackle) * 0.35f;
        }
        Dynamics.Normalize(rendered, 0f);
        var loop = LoopSeam.StartAtZeroCrossing(LoopSeam.Crossfade(rendered, loopFrames, seam));
        return SoundFinish.Loop(name, loop);
    }
}
