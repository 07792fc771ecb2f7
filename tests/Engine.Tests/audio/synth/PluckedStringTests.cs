/*
 * Tests the plucked string on rendered samples: its pitch, its decay, its repeatability for a
 * given seed, and the frequencies its constructor refuses. The seeded SynthRandom makes each run
 * produce the same samples.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class PluckedStringTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(82.41f, 0.2f)]
    [InlineData(110f, 0.5f)]
    [InlineData(261.63f, 0.5f)]
    [InlineData(440f, 0.9f)]
    [InlineData(987.77f, 0.5f)]
    public void Pitch_IsInTune(float hz, float brightness)
    {
        var pluck = new PluckedString(hz, new SynthRandom(1), 0.998f, brightness, Rate);
        var x = SignalMeasure.Render(pluck.Next, Rate / 2);
        float period = Rate / hz;

        // Searching within 20% of the expected period keeps out its multiples: 440 Hz has a period
        // of 100.2 samples, so lags 80 to 120 are tried.
        int measured = SignalMeasure.AutocorrelationPeriod(x, (int)(period * 0.8f), (int)(period * 1.2f));

        // The lag is a whole number, so the 1% limits are rounded outwards: 987.77 Hz, 44.6
        // samples, accepts 44 to 46.
        Assert.InRange(measured, MathF.Floor(period * 0.99f), MathF.Ceiling(period * 1.01f));
    }

    [Fact]
    public void Ringing_DiesAway_AndLosesItsTrebleFirst()
    {
        var pluck = new PluckedString(220f, new SynthRandom(2), 0.996f, 0.6f, Rate);
        var x = SignalMeasure.Render(pluck.Next, Rate);
        var early = x.AsSpan(0, 4410);
        var late = x.AsSpan(Rate - 4410);

        Assert.True(Dynamics.Rms(late) < 0.3f * Dynamics.Rms(early));
        // Dividing by the level takes loudness out, so a quieter ending doesn't pass as a duller
        // one.
        float earlyBrightness = Dynamics.RmsStep(early) / Dynamics.Rms(early);
        float lateBrightness = Dynamics.RmsStep(late) / Dynamics.Rms(late);
        Assert.True(lateBrightness < earlyBrightness);
    }

    [Fact]
    public void SameSeed_PlucksTheSameNote()
    {
        var a = SignalMeasure.Render(new PluckedString(330f, new SynthRandom(8)).Next, 3000);
        var b = SignalMeasure.Render(new PluckedString(330f, new SynthRandom(8)).Next, 3000);
        var c = SignalMeasure.Render(new PluckedString(330f, new SynthRandom(9)).Next, 3000);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(20000f)]
    public void ImpossiblePitch_IsRejected(float hz)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PluckedString(hz, new SynthRandom(1)));
    }
}
