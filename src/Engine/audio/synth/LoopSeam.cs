namespace Backcountry.Engine.Synth;

/// <summary>
/// Turns a rendering that runs past its loop point into a clip that repeats without a click.
/// Render <c>loopFrames</c> plus some overhang, then fold the overhang back onto the start.
/// </summary>
public static class LoopSeam
{
    /// <summary>
    /// Crossfades the overhang after <paramref name="loopFrames"/> into the loop's start, so the last
    /// sample flows into the first as it did into the overhang. For steady sounds (engines, horns, noise).
    /// </summary>
    public static SoundBuffer Crossfade(SoundBuffer rendered, int loopFrames, int fadeFrames)
    {
        if (fadeFrames < 1 || loopFrames < fadeFrames || rendered.Frames < loopFrames + fadeFrames)
            throw new ArgumentException($"A crossfade of {fadeFrames} frames needs a loop at least that long and that much overhang (have {rendered.Frames} for a loop of {loopFrames}).");
        var loop = rendered.Slice(0, loopFrames);
        for (int c = 0; c < loop.ChannelCount; c++)
        {
            var source = rendered.Channel(c);
            var target = loop.Channel(c);
            for (int i = 0; i < fadeFrames; i++)
            {
                float inGain = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeFrames);
                target[i] = source[i] * inGain + source[loopFrames + i] * (1f - inGain);
            }
        }
        return loop;
    }

    /// <summary>
    /// Adds everything after <paramref name="loopFrames"/> back onto the start, as the ringing of the
    /// last bar carries into the first on the next pass. For music and rhythmic loops whose start is quiet.
    /// </summary>
    public static SoundBuffer WrapTail(SoundBuffer rendered, int loopFrames)
    {
        var loop = rendered.Slice(0, loopFrames);
        for (int c = 0; c < loop.ChannelCount; c++)
        {
            var source = rendered.Channel(c);
            var target = loop.Channel(c);
            for (int i = loopFrames; i < source.Length; i++)
                target[(i - loopFrames) % loopFrames] += source[i];
        }
        return loop;
    }

    /// <summary>
    /// Rotates a seamless loop so it starts where its first channel crosses zero most gently, so starting
    /// playback does not click either. The loop stays seamless: rotation only moves the seam.
    /// </summary>
    public static SoundBuffer StartAtZeroCrossing(SoundBuffer loop)
    {
        var first = loop.Channel(0);
        int frames = first.Length;
        int best = 0;
        float bestStep = float.MaxValue;
        for (int i = 0; i < frames; i++)
        {
            float before = first[(i + frames - 1) % frames];
            float at = first[i];
            if (before < 0f && at >= 0f && at - before < bestStep)
            {
                bestStep = at - before;
                best = i;
            }
        }
        var rotated = new SoundBuffer(frames, loop.ChannelCount, loop.SampleRate);
        for (int c = 0; c < loop.ChannelCount; c++)
        {
            var source = loop.Channel(c);
            var target = rotated.Channel(c);
            source[best..].CopyTo(target);
            source[..best].CopyTo(target[(frames - best)..]);
        }
        return rotated;
    }
}
