using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>A hard landing: the body's low thud as the springs bottom out, with the knock of the suspension stops and a
/// rattle of loose parts settling after it.</summary>
internal static class LandingThump
{
    public static AudioClip Build(string name)
    {
        var buffer = SoundBuffer.OfSeconds(0.6f);
        // The thud drops in pitch as the body's weight comes down on the tyres.
        Tones.Sweep(buffer, 0f, 0.45f, 95f, 42f, Waveform.Sine, new Envelope((0f, 0f), (0.006f, 1f), (0.08f, 0.55f), (0.45f, 0f)), 0.9f);
        Tones.NoiseBurst(buffer, 0f, new PercussiveEnvelope(0.002f, 0.05f), 220f, 0.9f, 0.8f, 71);
        Tones.NoiseBurst(buffer, 0.012f, new PercussiveEnvelope(0.001f, 0.03f), 1400f, 1.4f, 0.25f, 72);
        Tones.NoiseBurst(buffer, 0.09f, new PercussiveEnvelope(0.001f, 0.04f), 2600f, 2f, 0.12f, 73);
        return SoundFinish.OneShot(name, buffer);
    }
}
