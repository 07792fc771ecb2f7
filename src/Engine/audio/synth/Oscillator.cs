namespace Backcountry.Engine.Synth;

/// <summary>
/// Phase-accumulating oscillator. Pulse and saw edges are smoothed (polynomial band-limited steps)
/// so bright waves do not alias into harsh whistles. Frequency may change every sample for sweeps.
/// </summary>
public sealed class Oscillator
{
    private readonly float sampleRate;
    private double phase;

    public Oscillator(Waveform waveform, float frequency, int sampleRate = AudioClip.DefaultSampleRate, float phase = 0f)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Waveform = waveform;
        Frequency = frequency;
        this.sampleRate = sampleRate;
        this.phase = phase - Math.Floor(phase);
    }

    public Waveform Waveform { get; set; }

    /// <summary>Hertz; negative values run the wave backwards.</summary>
    public float Frequency { get; set; }

    /// <summary>Duty cycle of <see cref="Waveform.Pulse"/>, 0..1.</summary>
    public float PulseWidth { get; set; } = 0.5f;

    /// <summary>Position in the current cycle, 0..1.</summary>
    public float Phase => (float)phase;

    /// <summary>Next sample, full scale ±1.</summary>
    public float Next()
    {
        float t = (float)phase;
        float dt = MathF.Min(MathF.Abs(Frequency) / sampleRate, 0.5f);
        float value = Waveform switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
            Waveform.Saw => 2f * t - 1f - Blep(t, dt),
            Waveform.Pulse => PulseSample(t, dt),
            _ => 1f - 4f * MathF.Abs(t - 0.5f),
        };
        phase += Frequency / sampleRate;
        if (phase >= 1.0 || phase < 0.0)
            phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>Writes the next samples over <paramref name="output"/>.</summary>
    public void Fill(Span<float> output)
    {
        for (int i = 0; i < output.Length; i++)
            output[i] = Next();
    }

    private float PulseSample(float t, float dt)
    {
        float width = Math.Clamp(PulseWidth, 0.01f, 0.99f);
        float value = t < width ? 1f : -1f;
        float fall = t - width;
        if (fall < 0f)
            fall += 1f;
        // Subtract the wave's mean so narrow pulses carry no DC.
        return value + Blep(t, dt) - Blep(fall, dt) - (2f * width - 1f);
    }

    // Correction that rounds off a unit step at phase 0 over one sample either side.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
