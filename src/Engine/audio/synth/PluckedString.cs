namespace Backcountry.Engine.Synth;

/// <summary>
/// Plucked string: a burst of seeded noise circulates in a delay one period long and is smoothed on
/// each pass, so the high partials die first, as on a guitar or a harp.
/// </summary>
public sealed class PluckedString
{
    private readonly float[] line;
    private readonly float delay;
    private readonly float sustain;
    private readonly float smoothing;
    private float previous;
    private int write;

    /// <param name="sustain">Gain per pass, 0.9..0.9999; higher rings longer.</param>
    /// <param name="brightness">0..1: how much treble the pluck and the ringing keep.</param>
    public PluckedString(float frequency, SynthRandom random, float sustain = 0.996f, float brightness = 0.5f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (frequency <= 0f || frequency > sampleRate / 4f)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A string sounds between 0 and a quarter of the sample rate.");
        brightness = Math.Clamp(brightness, 0f, 1f);
        this.sustain = sustain;
        smoothing = 0.5f - 0.45f * brightness;
        // The smoothing delays the loop by its own weight in samples: take that off to stay in tune.
        delay = sampleRate / frequency - smoothing;
        line = new float[(int)delay + 3];

        var pluck = new OnePoleFilter(FilterMode.LowPass, 1000f + 12000f * brightness, sampleRate);
        float mean = 0f;
        for (int i = 0; i < line.Length; i++)
        {
            line[i] = pluck.Process(random.NextSigned());
            mean += line[i];
        }
        mean /= line.Length;
        float peak = 1e-6f;
        for (int i = 0; i < line.Length; i++)
        {
            line[i] -= mean;
            peak = MathF.Max(peak, MathF.Abs(line[i]));
        }
        for (int i = 0; i < line.Length; i++)
            line[i] /= peak;
    }

    public float Next()
    {
        float read = write - delay;
        if (read < 0f)
            read += line.Length;
        int older = (int)read;
        int newer = older + 1 == line.Length ? 0 : older + 1;
        float frac = read - older;
        float delayed = line[older] + (line[newer] - line[older]) * frac;
        float output = sustain * ((1f - smoothing) * delayed + smoothing * previous);
        previous = delayed;
        line[write] = output;
        write = write + 1 == line.Length ? 0 : write + 1;
        return output;
    }
}
