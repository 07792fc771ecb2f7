namespace Backcountry.Engine.Synth;

/// <summary>
/// Two-operator frequency modulation: a sine modulator at <see cref="Ratio"/> × the carrier frequency
/// bends the carrier's phase by up to <see cref="Index"/> radians. Whole ratios give harmonic tones
/// (brass, organ), odd ratios such as 1.4 or 3.5 metallic ones (bells, coins).
/// </summary>
public sealed class FmOscillator
{
    private readonly float sampleRate;
    private double carrierPhase;
    private double modulatorPhase;

    public FmOscillator(float frequency, float ratio, float index, int sampleRate = AudioClip.DefaultSampleRate)
    {
        Frequency = frequency;
        Ratio = ratio;
        Index = index;
        this.sampleRate = sampleRate;
    }

    public float Frequency { get; set; }

    public float Ratio { get; set; }

    /// <summary>Modulation depth; may change every sample (a decaying index mellows a strike).</summary>
    public float Index { get; set; }

    public float Next()
    {
        float modulator = MathF.Sin(2f * MathF.PI * (float)modulatorPhase);
        float value = MathF.Sin(2f * MathF.PI * (float)carrierPhase + Index * modulator);
        carrierPhase = Wrap(carrierPhase + Frequency / sampleRate);
        modulatorPhase = Wrap(modulatorPhase + Frequency * Ratio / sampleRate);
        return value;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
