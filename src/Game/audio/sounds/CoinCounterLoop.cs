using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>Coins clinking onto a pile in quick succession while the results screen counts them up.</summary>
internal static class CoinCounterLoop
{
    private const int Clinks = 8;
    private const float ClinkSeconds = 0.07f;

    // A small coin rings at a few inharmonic modes.
    private static readonly Tones.Partial[] Coin =
    [
        new(1f, 1f, 0.03f),
        new(1.47f, 0.6f, 0.022f),
        new(2.09f, 0.4f, 0.015f),
        new(2.76f, 0.25f, 0.01f),
    ];

    public static AudioClip Build(string name)
    {
        var random = new SynthRandom(5);
        int loopFrames = (int)MathF.Round(Clinks * ClinkSeconds * AudioClip.DefaultSampleRate);
        var rendered = SoundBuffer.OfSeconds(Clinks * ClinkSeconds + 0.4f);
        for (int c = 0; c < Clinks; c++)
        {
            float at = 0.002f + c * ClinkSeconds + random.Range(0f, 0.008f);
            float hz = 2600f * (1f + 0.12f * random.NextSigned());
            Tones.Strike(rendered, at, hz, Coin, c % 2 == 0 ? 1f : 0.75f);
            Tones.NoiseBurst(rendered, at, new PercussiveEnvelope(0.0005f, 0.002f), 6000f, 1f, 0.25f, (ulong)(c + 100));
        }
        return SoundFinish.Loop(name, LoopSeam.WrapTail(rendered, loopFrames));
    }
}
