namespace Backcountry.Engine;

/// <summary>
/// A tyre's grip as a function of slip: rising from (0, 0) to the extremum, falling to the asymptote, flat after it.
/// Values are multiples of the wheel's load (a value of 1 grips with a force equal to the load), times
/// <see cref="Stiffness"/>. Forward slip is the slip ratio (wheel surface speed − ground speed) / the faster of the
/// two, from −1 (locked) to 1 (spinning at standstill); sideways slip is sideways speed / forward speed (the tangent
/// of the slip angle). Both are dimensionless; below 0.5 m/s they are taken against 0.5 m/s.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    /// <summary>Multiplies the whole curve; a surface's grip.</summary>
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>The usual forward curve: peak grip 1 × load at slip 0.4, sliding 0.5 × load from slip 0.8.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);

    /// <summary>The usual sideways curve: peak grip 1 × load at slip 0.2, sliding 0.75 × load from slip 0.5.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>Grip, as a multiple of the load, at a slip (its sign ignored).</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float value;
        if (slip <= ExtremumSlip) value = ExtremumSlip > 0f ? ExtremumValue * slip / ExtremumSlip : ExtremumValue;
        else if (slip < AsymptoteSlip)
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        else value = AsymptoteValue;
        return MathF.Max(0f, value * Stiffness);
    }
}
