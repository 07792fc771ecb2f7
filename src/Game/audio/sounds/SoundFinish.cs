using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>The last steps every game sound goes through, so all of them sit at a similar level.</summary>
internal static class SoundFinish
{
    public const float PeakDb = -3f;

    /// <summary>A sound that plays once: no rumble below hearing, no click at either end, peak at <see cref="PeakDb"/>.</summary>
    public static AudioClip OneShot(string name, SoundBuffer buffer, float drive = 1f)
    {
        for (int c = 0; c < buffer.ChannelCount; c++)
            new Biquad(FilterMode.HighPass, 25f, 0.707f, buffer.SampleRate).Process(buffer.Channel(c));
        Shape(buffer, drive);
        Dynamics.FadeIn(buffer, 0.002f);
        Dynamics.FadeOut(buffer, 0.015f);
        return buffer.ToClip(name);
    }

    /// <summary>A finished seamless loop: centred on zero and at <see cref="PeakDb"/>, seam untouched.</summary>
    public static AudioClip Loop(string name, SoundBuffer loop, float drive = 1f)
    {
        Dynamics.RemoveDc(loop);
        Shape(loop, drive);
        return loop.ToClip(name);
    }

    // Soft clipping tames the highest peaks so the body of the sound can come up to the others' loudness.
    private static void Shape(SoundBuffer buffer, float drive)
    {
        Dynamics.Normalize(buffer, 0f);
        if (drive > 1f)
            Dynamics.SoftClip(buffer, drive);
        Dynamics.Normalize(buffer, PeakDb);
    }
}
