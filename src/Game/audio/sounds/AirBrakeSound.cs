using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>The hiss of air let off when the horn is released: a sharp burst of bright noise falling away.</summary>
internal static class AirBrakeSound
{
    public static AudioClip Build(string name)
    {
        var buffer = SoundBuffer.OfSeconds(0.55f);
        int rate = buffer.SampleRate;
        var output = buffer.Channel(0);
        var noise = new Noise(NoiseColor.White, 29);
        var hiss = new Biquad(FilterMode.HighPass, 2400f, 0.8f, rate);
        var envelope = new Envelope((0f, 0f), (0.01f, 1f), (0.12f, 0.55f), (0.55f, 0f));
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            // The valve closes as the pressure drops: the hiss darkens while it fades.
            if (i % 64 == 0) hiss.Set(FilterMode.HighPass, 2400f - 1400f * t / 0.55f, 0.8f);
            output[i] = hiss.Process(noise.Next()) * envelope.LevelAt(t);
        }
        return SoundFinish.OneShot(name, buffer);
    }
}
