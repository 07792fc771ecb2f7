using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry.Tools;

/// <summary>Measurements and transformations used to inspect generated clips.</summary>
public static class ClipStats
{
    /// <summary>Jump from the last sample back to the first, as the loop wraps.</summary>
    public static float SeamJump(float[] x) => MathF.Abs(x[0] - x[^1]);

    public static AudioClip Repeat(AudioClip clip, int times)
    {
        var samples = new short[clip.SampleCount * times];
        for (int t = 0; t < times; t++)
            clip.Samples.CopyTo(samples, t * clip.SampleCount);
        return new AudioClip(clip.Name, samples, clip.Channels, clip.SampleRate);
    }

    /// <summary>Plays the clip faster or slower by resampling, as a source's pitch does.</summary>
    public static AudioClip Repitch(AudioClip clip, float pitch)
    {
        var mono = clip.MixToMono();
        int frames = (int)(mono.Length / pitch);
        var output = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float position = i * pitch;
            int at = (int)position;
            float next = at + 1 < mono.Length ? mono[at + 1] : mono[0];
            output[i] = mono[at] + (next - mono[at]) * (position - at);
        }
        return AudioClip.FromFloats(clip.Name, output, 1, clip.SampleRate);
    }
}
