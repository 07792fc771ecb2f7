/*
 * Process adds the delayed signal to the dry input at the wet level, and sends it through the low
 * pass back into the delay line for further repeats.
 */
namespace Backcountry.Engine.Synth;

/// <summary>Feedback echo whose repeats lose treble, like a slap off a canyon wall.</summary>
public sealed class Echo
{
    private readonly DelayLine line;
    private readonly int delay;
    private readonly float feedback;
    private readonly float wet;
    private readonly OnePoleFilter tone;

    public Echo(float delaySeconds, float feedback, float wet, float toneCutoff = 4000f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        // 0.25 s at 44100 Hz gives 11025 samples; the minimum of 1 is the smallest capacity
        // DelayLine accepts.
        delay = Math.Max(1, (int)(delaySeconds * sampleRate));
        line = new DelayLine(delay);
        this.feedback = Math.Clamp(feedback, 0f, 0.95f);
        this.wet = wet;
        tone = new OnePoleFilter(FilterMode.LowPass, toneCutoff, sampleRate);
    }

    public float Process(float input)
    {
        // Read before the write, so the delay counts whole calls back.
        float echoed = line.Read(delay);
        line.Write(input + tone.Process(echoed) * feedback);
        return input + echoed * wet;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }
}
