/*
 * Measures filters by running steady sines through them and comparing output level with input
 * level. Gain does this for the frequency tests, which build a new filter per case because filters
 * keep state from earlier samples. The remaining tests cover resonance, rejected modes, and
 * retuning and resetting a filter that is already running.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class FilterTests
{
    private const int Rate = 44100;

    // Gain of a filter for a steady sine, measured after it has settled.
    private static float Gain(Func<float, float> filter, float hz)
    {
        // Half a second is filtered but only the last quarter second is measured, so the start-up
        // transient is left out. A full-scale sine has an RMS of 1/√2, so dividing by that makes
        // an unchanged signal read 1.
        var osc = new Oscillator(Waveform.Sine, hz, Rate);
        var output = new float[Rate / 2];
        for (int i = 0; i < output.Length; i++)
            output[i] = filter(osc.Next());
        return Dynamics.Rms(output.AsSpan(Rate / 4)) / (1f / MathF.Sqrt(2f));
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 100f, 0.97f, 1.03f)]
    [InlineData(FilterMode.LowPass, 1000f, 0.68f, 0.73f)]
    [InlineData(FilterMode.LowPass, 8000f, 0f, 0.03f)]
    [InlineData(FilterMode.HighPass, 100f, 0f, 0.02f)]
    [InlineData(FilterMode.HighPass, 1000f, 0.68f, 0.73f)]
    [InlineData(FilterMode.HighPass, 8000f, 0.97f, 1.03f)]
    [InlineData(FilterMode.BandPass, 1000f, 0.97f, 1.03f)]
    [InlineData(FilterMode.BandPass, 100f, 0f, 0.15f)]
    [InlineData(FilterMode.BandPass, 8000f, 0f, 0.2f)]
    public void Biquad_AtOneKilohertz_PassesAndStopsTheRightBands(FilterMode mode, float hz, float min, float max)
    {
        // A Q of 0.707 gives no resonant peak: low-pass and high-pass both stand at about 0.707
        // (-3 dB) at cutoff, while the band-pass peaks at 1 there.
        var filter = new Biquad(mode, 1000f, 0.707f, Rate);

        Assert.InRange(Gain(filter.Process, hz), min, max);
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 50f, 0.95f, 1.01f)]
    [InlineData(FilterMode.LowPass, 10000f, 0.05f, 0.15f)]
    [InlineData(FilterMode.HighPass, 50f, 0.03f, 0.1f)]
    [InlineData(FilterMode.HighPass, 10000f, 0.9f, 1.01f)]
    public void OnePole_AtOneKilohertz_RollsOffGently(FilterMode mode, float hz, float min, float max)
    {
        // A single pole changes by only about a factor of ten per decade: the low-pass leaves
        // roughly 0.1 at 10 kHz and the high-pass roughly 0.05 at 50 Hz.
        var filter = new OnePoleFilter(mode, 1000f, Rate);

        Assert.InRange(Gain(filter.Process, hz), min, max);
    }

    [Fact]
    public void OnePole_CannotBandPass()
    {
        // One pole can only cut one side of the spectrum, so this mode is refused at construction.
        Assert.Throws<ArgumentException>(() => new OnePoleFilter(FilterMode.BandPass, 1000f));
    }

    [Fact]
    public void Biquad_HighQ_RingsAboveUnityAtCutoff()
    {
        var filter = new Biquad(FilterMode.LowPass, 1000f, 4f, Rate);

        // At the cutoff this low-pass has a gain equal to its Q, here about 4, so resonant
        // settings can push a signal well over full scale.
        Assert.InRange(Gain(filter.Process, 1000f), 3.5f, 4.5f);
    }

    [Fact]
    public void Biquad_RetunedMidSignal_StaysFinite_AndResetClearsIt()
    {
        var filter = new Biquad(FilterMode.BandPass, 200f, 8f, Rate);
        var noise = new Noise(NoiseColor.White, 5);
        for (int i = 0; i < Rate; i++)
        {
            // Every 64 samples the centre moves, from 200 Hz up to about 9 kHz, while the filter's
            // memory carries over; high Q makes any instability grow quickly.
            if (i % 64 == 0)
                filter.Set(FilterMode.BandPass, 200f + i * 0.2f, 8f);
            Assert.True(float.IsFinite(filter.Process(noise.Next())));
        }
        filter.Reset();

        // Silence in gives exactly silence out only if no earlier output is still stored.
        Assert.Equal(0f, filter.Process(0f));
    }
}
