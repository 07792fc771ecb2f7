namespace Backcountry.Engine.Synth;

/// <summary>Seeded noise source, roughly full scale ±1 for every colour.</summary>
public sealed class Noise
{
    private readonly SynthRandom random;
    private float b0, b1, b2, b3, b4, b5, b6;

    public Noise(NoiseColor color, ulong seed)
    {
        Color = color;
        random = new SynthRandom(seed);
    }

    public NoiseColor Color { get; }

    public float Next()
    {
        float white = random.NextSigned();
        switch (Color)
        {
            case NoiseColor.Pink:
                // Sum of one-pole filters with staggered corners approximates a 1/f slope.
                b0 = 0.99886f * b0 + white * 0.0555179f;
                b1 = 0.99332f * b1 + white * 0.0750759f;
                b2 = 0.96900f * b2 + white * 0.1538520f;
                b3 = 0.86650f * b3 + white * 0.3104856f;
                b4 = 0.55000f * b4 + white * 0.5329522f;
                b5 = -0.7616f * b5 - white * 0.0168980f;
                float pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f;
                b6 = white * 0.115926f;
                return pink * 0.2f;
            case NoiseColor.Brown:
                // Leaky integrator: a random walk that drifts back to zero.
                b0 = (b0 + 0.02f * white) / 1.02f;
                return b0 * 3.5f;
            default:
                return white;
        }
    }

    public void Fill(Span<float> output)
    {
        for (int i = 0; i < output.Length; i++)
            output[i] = Next();
    }
}
