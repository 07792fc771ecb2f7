namespace Backcountry;

/// <summary>
/// The car's driving rules as plain numbers: how torque fades with speed, when a wheel brakes, the four-gear box and
/// the revs it gives the engine sound. The gears change nothing but the revs.
/// </summary>
public static class CarRules
{
    /// <summary>Below this many rpm a wheel is taken as stopped, so a reverse demand drives instead of braking.</summary>
    public const float BrakeRpmThreshold = 20f;

    /// <summary>Motor torque per wheel: full at standstill, falling linearly to none at <paramref name="maxSpeed"/>.</summary>
    public static float MotorTorque(float throttle, float motorPower, float speed, float maxSpeed)
    {
        float k = 1f - Math.Clamp(speed / maxSpeed, 0f, 1f);
        return k * (throttle * motorPower);
    }

    /// <summary>A wheel brakes when the demand opposes its rolling (and it is really rolling), or while Space is held.</summary>
    public static bool Brakes(float throttle, float wheelRpm, bool spaceHeld)
    {
        if (spaceHeld) return true;
        return throttle != 0f && Sign(throttle) != Sign(wheelRpm) && MathF.Abs(wheelRpm) > BrakeRpmThreshold;
    }

    /// <summary>At most one gear step per call, up before down; each shift has a two-unit hysteresis band.</summary>
    /// <param name="realVelocity">Speed × 7, the figure the gear box works on.</param>
    public static int NextGear(int gear, float realVelocity)
    {
        float v = realVelocity;
        if (gear == 1 && v > 30f) return 2;
        if (gear == 2 && v > 50f) return 3;
        if (gear == 3 && v > 65f) return 4;
        if (gear == 4 && v < 63f) return 3;
        if (gear == 3 && v < 48f) return 2;
        if (gear == 2 && v < 28f) return 1;
        return gear;
    }

    /// <summary>Engine revs for the sound: each gear climbs from its own base, so the pitch drops at every upshift.</summary>
    public static float RpmForSpeed(int gear, float realVelocity)
    {
        float v = realVelocity;
        return gear switch
        {
            1 => v * 80f + 1250f,
            2 => (v - 30f) * 90f + 2000f,
            3 => (v - 50f) * 115f + 2000f,
            4 => (v - 65f) * 130f + 2000f,
            _ => 0f,
        };
    }

    /// <summary>−1 below zero, +1 otherwise (zero counts as forward).</summary>
    static float Sign(float x) => x < 0f ? -1f : 1f;
}
