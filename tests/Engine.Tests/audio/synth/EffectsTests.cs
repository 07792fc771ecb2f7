/*
 * Feeds single impulses to the echo and the reverb, which overwrite the array they are given, and
 * reads numbered samples back from a delay line. After an impulse, everything later in the array
 * is the effect's own response, so timing and decay can be read from positions and levels. The
 * ranges leave room for the losses of the filters inside the effects.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class EffectsTests
{
    private const int Rate = 44100;

    private static float[] Impulse(int length)
    {
        var x = new float[length];
        x[0] = 1f;
        return x;
    }

    [Fact]
    public void Echo_RepeatsAfterItsDelay_QuieterEachTime()
    {
        var x = Impulse(Rate);
        new Echo(0.1f, feedback: 0.5f, wet: 0.8f, toneCutoff: 20000f, sampleRate: Rate).Process(x);

        Assert.Equal(1f, x[0]);
        Assert.All(x[1..4000], s => Assert.Equal(0f, s));
        // 0.1 s is 4410 samples, so the repeats fall near 4410 and 8820, inside these short
        // windows. The first peaks near the wet level of 0.8 and the second near 0.8 × 0.5 = 0.4,
        // each slightly lowered by the tone filter.
        float first = x.AsSpan(4400, 40).ToArray().Max();
        float second = x.AsSpan(8800, 40).ToArray().Max();
        Assert.InRange(first, 0.7f, 0.81f);
        Assert.InRange(second, 0.3f, 0.41f);
    }

    [Fact]
    public void Reverb_TailBuildsUpThenDecays()
    {
        var x = Impulse(Rate * 3);
        new Reverb(size: 0.5f, damping: 0.4f, wet: 1f, dry: 0f, sampleRate: Rate).Process(x);

        // The early window covers 0.05 to 0.25 s and the late one 2 to 2.2 s; the tail must lose
        // at least 26 dB between them.
        float early = Dynamics.Rms(x.AsSpan(Rate / 20, Rate / 5));
        float late = Dynamics.Rms(x.AsSpan(2 * Rate, Rate / 5));
        // With dry at 0 the input itself is absent, so any sound at the first sample would be a
        // reflection without delay.
        Assert.Equal(0f, x[0]);
        Assert.True(early > 0.001f, $"early {early}");
        Assert.True(late < early * 0.05f, $"late {late} vs early {early}");
        Assert.All(x, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void Reverb_Spread_DecorrelatesTwoSides()
    {
        var left = Impulse(Rate);
        var right = Impulse(Rate);
        new Reverb(0.5f, 0.4f, 1f, 0f, spread: 0).Process(left);
        new Reverb(0.5f, 0.4f, 1f, 0f, spread: 23).Process(right);

        double dot = 0, l2 = 0, r2 = 0;
        for (int i = 0; i < Rate; i++)
        {
            dot += left[i] * right[i];
            l2 += left[i] * left[i];
            r2 += right[i] * right[i];
        }
        // Dividing by both energies removes loudness from the comparison: identical tails would
        // score 1, unrelated ones near 0.
        Assert.True(Math.Abs(dot / Math.Sqrt(l2 * r2)) < 0.5);
    }

    [Fact]
    public void DelayLine_ReadsBackWholeAndFractionalDelays()
    {
        var line = new DelayLine(8);
        for (int i = 1; i <= 8; i++)
            line.Write(i);

        // Delays count back from the newest value, so a delay of n reads 9 - n after these writes.
        // Delay 3.5 lies between 6 and 5 and gives 5.5, and delay 8 reaches the oldest value still
        // held.
        Assert.Equal(8f, line.Read(1));
        Assert.Equal(5f, line.Read(4));
        Assert.Equal(5.5f, line.Read(3.5f));
        Assert.Equal(1f, line.Read(8));
    }
}
