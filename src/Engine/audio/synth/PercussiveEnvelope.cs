namespace Backcountry.Engine.Synth;

/// <summary>
/// A straight rise over <see cref="Attack"/> seconds, then an exponential fall with time constant
/// <see cref="Decay"/> (the level is 1/e after one constant, −60 dB after about 6.9): strikes, plucks, chimes.
/// </summary>
public readonly record struct PercussiveEnvelope(float Attack, float Decay)
{
    public float LevelAt(float time)
    {
        if (time < 0f)
            return 0f;
        if (time < Attack)
            return time / Attack;
        return MathF.Exp(-(time - MathF.Max(Attack, 0f)) / Decay);
    }

    /// <summary>Time after which the level stays below −60 dB.</summary>
    public float Duration => MathF.Max(Attack, 0f) + 6.91f * Decay;
}
