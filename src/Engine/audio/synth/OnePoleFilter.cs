/*
 * Smooths samples through one running state that follows the input; high pass returns what that
 * smoothing leaves out. Each result depends on earlier samples, so feed one signal in order and
 * call Reset before another.
 */
namespace Backcountry.Engine.Synth;

/// <summary>Gentle 6 dB-per-octave low or high pass, cheap enough to retune every sample.</summary>
public sealed class OnePoleFilter
{
    private readonly float sampleRate;
    private float coefficient;
    private float state;

    public OnePoleFilter(FilterMode mode, float cutoff, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (mode == FilterMode.BandPass)
            throw new ArgumentException("A one-pole filter is only low or high pass.", nameof(mode));
        Mode = mode;
        this.sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public FilterMode Mode { get; }

    public void SetCutoff(float cutoff)
    {
        float clamped = Math.Clamp(cutoff, 1f, sampleRate * 0.49f);
        // The clamp's upper limit gives about 0.954, so the coefficient stays below 1 and state
        // approaches a steady input without overshooting.
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * clamped / sampleRate);
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return Mode == FilterMode.LowPass ? state : input - state;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }

    public void Reset() => state = 0f;
}
