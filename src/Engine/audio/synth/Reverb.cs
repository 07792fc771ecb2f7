namespace Backcountry.Engine.Synth;

/// <summary>
/// Small room-to-hall reverb: four damped combs in parallel, then two all-passes in series.
/// A spread of a few samples detunes the delays, so two instances (left and right) decorrelate.
/// </summary>
public sealed class Reverb
{
    // Delay lengths in milliseconds, chosen mutually prime-ish so the echoes never line up.
    private static readonly float[] CombMs = [29.7f, 37.1f, 41.1f, 43.7f];
    private static readonly float[] AllPassMs = [5.0f, 1.7f];

    private readonly CombFilter[] combs;
    private readonly AllPassFilter[] allPasses;
    private readonly float wet;
    private readonly float dry;

    /// <param name="size">0..1: longer tail for larger values.</param>
    /// <param name="damping">0..1: how fast the tail loses its treble.</param>
    public Reverb(float size, float damping, float wet, float dry = 1f, int spread = 0, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float scale = 0.6f + 0.9f * Math.Clamp(size, 0f, 1f);
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        combs = new CombFilter[CombMs.Length];
        for (int i = 0; i < combs.Length; i++)
            combs[i] = new CombFilter(Samples(CombMs[i] * scale, sampleRate) + spread, feedback, Math.Clamp(damping, 0f, 0.95f));
        allPasses = new AllPassFilter[AllPassMs.Length];
        for (int i = 0; i < allPasses.Length; i++)
            allPasses[i] = new AllPassFilter(Samples(AllPassMs[i], sampleRate) + spread / 2, 0.5f);
        this.wet = wet;
        this.dry = dry;
    }

    public float Process(float input)
    {
        float sum = 0f;
        float feed = input * 0.25f;
        foreach (var comb in combs)
            sum += comb.Process(feed);
        foreach (var allPass in allPasses)
            sum = allPass.Process(sum);
        return input * dry + sum * wet;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }

    private static int Samples(float milliseconds, int sampleRate) => Math.Max(1, (int)(milliseconds * 0.001f * sampleRate));
}
