/*
 * Checks the seeded noise colours and the random generator beneath them for repeatability, level,
 * spectrum and distribution. Each rendering starts from a new Noise, because a generator moves on
 * with every sample drawn. Fixed seeds make the statistical limits give the same verdict on every
 * run.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class NoiseTests
{
    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void SameSeed_GivesTheSameNoise_AndAnotherSeed_Different(NoiseColor color)
    {
        // Two separate generators share seed 42, so equality shows that the sequence depends on
        // colour and seed alone.
        var a = SignalMeasure.Render(new Noise(color, 42).Next, 5000);
        var b = SignalMeasure.Render(new Noise(color, 42).Next, 5000);
        var c = SignalMeasure.Render(new Noise(color, 43).Next, 5000);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void EveryColour_IsCentred_AndNearFullScale(NoiseColor color)
    {
        // The rendering is long, ten seconds at 44.1 kHz, because brown noise drifts slowly and a
        // short stretch could sit well off centre.
        var x = SignalMeasure.Render(new Noise(color, 7).Next, 441000);

        Assert.InRange(x.Average(), -0.05, 0.05);
        Assert.InRange(Dynamics.Rms(x), 0.1f, 0.7f);
        // Peaks may exceed 1, so callers cannot rely on noise staying within full scale.
        Assert.InRange(x.Max(MathF.Abs), 0.3f, 1.6f);
    }

    [Fact]
    public void Colours_RunFromBrightToDark()
    {
        float Brightness(NoiseColor color)
        {
            var x = SignalMeasure.Render(new Noise(color, 3).Next, 100000);
            // The step between samples grows with high-frequency content, and dividing by the RMS
            // removes the colours' different loudness.
            return Dynamics.RmsStep(x) / Dynamics.Rms(x);
        }

        float white = Brightness(NoiseColor.White);
        float pink = Brightness(NoiseColor.Pink);
        float brown = Brightness(NoiseColor.Brown);

        // Independent samples differ by √2 times their RMS on average, so white noise should
        // measure about 1.414.
        Assert.InRange(white, 1.3f, 1.5f);
        Assert.True(pink < white * 0.8f, $"pink {pink} vs white {white}");
        Assert.True(brown < pink * 0.5f, $"brown {brown} vs pink {pink}");
    }

    [Fact]
    public void Random_IsUniformInItsRange()
    {
        var random = new SynthRandom(1);
        var values = Enumerable.Range(0, 100000).Select(_ => random.NextFloat()).ToArray();

        // The upper limit is the largest float below 1, so 1 itself must never be returned.
        Assert.All(values, v => Assert.InRange(v, 0f, 0.99999994f));
        Assert.InRange(values.Average(), 0.49, 0.51);
        // A tenth of 100000 values is 10000; the allowed 500 either way is over five standard
        // deviations, which are about 95 each.
        Assert.InRange(values.Count(v => v < 0.1f), 9500, 10500);
    }
}
