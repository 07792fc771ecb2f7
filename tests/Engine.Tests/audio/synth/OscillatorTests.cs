/*
 * Checks the oscillators by listening to their output: each test builds one, pulls samples from
 * its Next method through SignalMeasure.Render, and measures frequency, mean, step size or period
 * on the resulting array. An oscillator keeps its phase between calls, so successive renders of
 * one instance continue the same wave.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class OscillatorTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 55f)]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 3520f)]
    [InlineData(Waveform.Pulse, 110f)]
    [InlineData(Waveform.Pulse, 1000f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Saw, 2000f)]
    [InlineData(Waveform.Triangle, 330f)]
    [InlineData(Waveform.Triangle, 5000f)]
    public void Frequency_MeasuredByZeroCrossings_MatchesTheSetting(Waveform waveform, float hz)
    {
        var osc = new Oscillator(waveform, hz, Rate, phase: 0.1f);

        // Over one second at 55 Hz about 54 cycles span 43,298 samples, so an error of one sample
        // in a crossing is far below the 0.5% tolerance.
        float measured = SignalMeasure.ZeroCrossingHz(SignalMeasure.Render(osc.Next, Rate), Rate);

        Assert.InRange(measured, hz * 0.995f, hz * 1.005f);
    }

    [Fact]
    public void Frequency_ChangedMidway_TakesEffectAtOnce()
    {
        var osc = new Oscillator(Waveform.Sine, 200f, Rate);
        // This render only moves the oscillator into mid-run; its samples are dropped so the
        // measurement below sees nothing of the 200 Hz part.
        SignalMeasure.Render(osc.Next, Rate / 2);
        osc.Frequency = 800f;

        float measured = SignalMeasure.ZeroCrossingHz(SignalMeasure.Render(osc.Next, Rate / 2), Rate);

        Assert.InRange(measured, 796f, 804f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void Pulse_OfAnyWidth_CarriesNoDcOffset(float width)
    {
        // 441 Hz gives exactly 100 samples a cycle, so the second holds whole cycles and no
        // partial one tilts the mean. A plain ±1 pulse of width 0.1 would average -0.8.
        var osc = new Oscillator(Waveform.Pulse, 441f, Rate) { PulseWidth = width };

        var x = SignalMeasure.Render(osc.Next, Rate);

        Assert.InRange(x.Average(), -0.01, 0.01);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Pulse)]
    public void SharpEdges_AreSpreadOverSamples_ToKeepAliasingDown(Waveform waveform)
    {
        // A naive saw or square jumps by the full 2.0 in one sample at each edge.
        var osc = new Oscillator(waveform, 1234.5f, Rate);
        var x = SignalMeasure.Render(osc.Next, Rate / 10);

        float largestStep = 0f;
        for (int i = 1; i < x.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(x[i] - x[i - 1]));

        // The lower limit keeps the edges steep; the upper one fails a full 2.0 jump.
        Assert.InRange(largestStep, 0.5f, 1.6f);
        Assert.InRange(x.Max(MathF.Abs), 0.9f, 1.2f);
    }

    [Fact]
    public void Fm_WithZeroIndex_IsAPlainSine_AndWithIndex_KeepsItsPeriod()
    {
        var plain = new FmOscillator(300f, 2f, 0f, Rate);
        var bright = new FmOscillator(300f, 2f, 3f, Rate);
        var sine = new Oscillator(Waveform.Sine, 300f, Rate);

        var a = SignalMeasure.Render(plain.Next, 2000);
        var b = SignalMeasure.Render(sine.Next, 2000);
        var c = SignalMeasure.Render(bright.Next, 8000);

        for (int i = 0; i < a.Length; i++)
            Assert.Equal(b[i], a[i], 3);
        // 44100 / 300 = 147 samples. Lags stop at 200 because 294, two periods, would match about
        // as well.
        Assert.Equal(147, SignalMeasure.AutocorrelationPeriod(c, 100, 200));
    }
}
