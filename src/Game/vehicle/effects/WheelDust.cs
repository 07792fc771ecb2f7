namespace Backcountry;

/// <summary>
/// How hard a wheel works the ground, from its speed over it and its slip: the puffs a second it throws up (a light
/// trail from rolling alone, far more when it slides or spins), and whether it marks the ground (a slide, a locked
/// brake, a spin) and how darkly.
/// </summary>
public static class WheelDust
{
    /// <summary>Speed at which the rolling trail is at its thickest, m/s.</summary>
    public const float FullTrailSpeed = 16f;
    const float TrailRate = 24f, SlipRate = 45f;

    /// <summary>The slip that counts: the sideways slide, or the spin or lock along the wheel.</summary>
    public static float Slip(float forwardSlip, float sidewaysSlip) => MathF.Max(MathF.Abs(sidewaysSlip), MathF.Abs(forwardSlip));

    /// <summary>Puffs a second at <paramref name="speed"/> m/s over the ground with <paramref name="slip"/>.</summary>
    public static float Rate(float speed, float slip)
    {
        if (speed < 1f && slip < 0.2f) return 0f;
        float trail = Math.Clamp(speed / FullTrailSpeed, 0f, 1f) * TrailRate;
        float slide = Math.Clamp((slip - 0.15f) / 0.6f, 0f, 1f) * SlipRate * Math.Clamp(speed / 3f, 0.3f, 1f);
        return trail + slide;
    }

    /// <summary>How darkly (0..1) the wheel marks the ground: none while it rolls true or barely moves.</summary>
    public static float Mark(float speed, float forwardSlip, float sidewaysSlip)
    {
        if (speed < 1.5f) return 0f;
        float slide = (MathF.Abs(sidewaysSlip) - 0.25f) * 2.5f;
        // A locked brake marks sooner than a spinning wheel does.
        float along = forwardSlip < 0f ? (-forwardSlip - 0.3f) * 2.5f : (forwardSlip - 0.6f) * 1.5f;
        return Math.Clamp(MathF.Max(slide, along), 0f, 1f);
    }
}
