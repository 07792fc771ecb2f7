/*
 * Set turns mode, cutoff and q into five coefficients, and Process applies them to each sample
 * together with the last two inputs and outputs. That history carries over from call to call, so
 * one instance serves one signal at a time, with Reset between unrelated ones.
 */
namespace Backcountry.Engine.Synth;

/// <summary>
/// Two-pole, two-zero filter (12 dB per octave) with resonance <c>q</c>; 0.707 is flat, higher rings.
/// The band pass has unity gain at its centre.
/// </summary>
public sealed class Biquad
{
    private readonly float sampleRate;
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public Biquad(FilterMode mode, float cutoff, float q = 0.707f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        this.sampleRate = sampleRate;
        Set(mode, cutoff, q);
    }

    public FilterMode Mode { get; private set; }

    /// <summary>Retunes without clearing the filter's memory, so sweeps stay smooth.</summary>
    public void Set(FilterMode mode, float cutoff, float q)
    {
        Mode = mode;
        // Keeps the cutoff above zero and below half the sample rate, at most 21609 Hz for 44100.
        float w = 2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.49f) / sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        switch (mode)
        {
            case FilterMode.LowPass:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
            case FilterMode.HighPass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            // Any mode other than the two above gets the band pass.
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        // Dividing by a0 here lets Process leave it out; a low pass then passes a steady input at
        // gain 1.
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float input)
    {
        float output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }

    public void Reset() => x1 = x2 = y1 = y2 = 0f;
}
