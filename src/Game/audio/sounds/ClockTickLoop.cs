/*
 * Synthesises a one-second tick-tock loop by striking the same wood partials twice, the second
 * time lower and softer, each with a short noise burst.
 */
using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>A wooden clock's tick and tock, looping at two beats a second while fuel runs low.</summary>
internal static class ClockTickLoop
{
    private static readonly Tones.Partial[] Wood =
    [
        new(1f, 1f, 0.012f),
        new(2.3f, 0.45f, 0.006f),
        new(3.9f, 0.2f, 0.003f),
    ];

    public static AudioClip Build(string name)
    {
        // One second of frames: the strikes at 0.002 and 0.502 s stay half a second apart across
        // the seam, and the extra 0.2 s rendered holds the tail.
        int loopFrames = AudioClip.DefaultSampleRate;
        var rendered = SoundBuffer.OfSeconds(1.2f);
        AddTick(rendered, 0.002f, 1850f, 1f, 1);
        AddTick(rendered, 0.502f, 1480f, 0.85f, 2);
        return SoundFinish.Loop(name, LoopSeam.WrapTail(rendered, loopFrames));
    }

    private static void AddTick(SoundBuffer buffer, float at, float hz, float gain, ulong seed)
    {
        Tones.Strike(buffer, at, hz, Wood, gain);
        Tones.NoiseBurst(buffer, at, new PercussiveEnvelope(0.0004f, 0.0025f), hz * 1.8f, 2f, gain * 0.8f, seed);
    }
}
