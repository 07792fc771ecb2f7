namespace Backcountry.Engine.Synth;

/// <summary>
/// Attack-decay-sustain-release envelope with straight segments, in seconds and levels 0..1.
/// A note held for <c>gate</c> seconds rises to 1, falls to <see cref="Sustain"/>, and after the
/// gate closes fades from wherever it stood to 0 over <see cref="Release"/>.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level <paramref name="time"/> seconds after the note starts.</summary>
    public float LevelAt(float time, float gate)
    {
        if (time < 0f)
            return 0f;
        if (time < gate)
            return HeldLevel(time);
        if (Release <= 0f)
            return 0f;
        float released = time - gate;
        return released >= Release ? 0f : HeldLevel(gate) * (1f - released / Release);
    }

    /// <summary>Time until the envelope is silent again.</summary>
    public float Duration(float gate) => MathF.Max(gate, 0f) + MathF.Max(Release, 0f);

    private float HeldLevel(float time)
    {
        if (time < Attack)
            return time / Attack;
        float decayed = time - MathF.Max(Attack, 0f);
        if (decayed < Decay)
            return 1f + (Sustain - 1f) * decayed / Decay;
        return Sustain;
    }
}
