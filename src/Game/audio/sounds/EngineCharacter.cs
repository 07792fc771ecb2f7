namespace Backcountry;

/// <summary>
/// What makes one car's engine sound like itself at normal pitch (the game speeds the loop up and
/// down with the revs, so every frequency here scales with it).
/// </summary>
internal sealed record EngineCharacter
{
    /// <summary>Firing pulses per second at normal pitch.</summary>
    public required float FiringHz { get; init; }

    /// <summary>Relative strength of each cylinder's pulse in firing order; unevenness is what burbles.</summary>
    public required float[] CylinderGains { get; init; }

    /// <summary>Each cylinder's shift from even spacing, as a fraction of the firing interval.</summary>
    public float[]? CylinderOffsets { get; init; }

    /// <summary>Width of one exhaust pulse in seconds: narrow is bright and buzzy, wide is soft and thumpy.</summary>
    public required float PulseWidth { get; init; }

    /// <summary>Exhaust and body resonances: centre frequency, sharpness and level.</summary>
    public required (float Hz, float Q, float Gain)[] Resonances { get; init; }

    /// <summary>Level of the pulses below the resonances: the thump.</summary>
    public float LowGain { get; init; } = 1f;

    /// <summary>Everything above this is muffled away.</summary>
    public required float MufflerHz { get; init; }

    /// <summary>Combustion noise riding on each pulse, its band and how fast it dies.</summary>
    public float NoiseGain { get; init; }
    public float NoiseHz { get; init; } = 1500f;
    public float NoiseDecay { get; init; } = 0.004f;

    /// <summary>Steady noise between pulses (intake, fan, gearbox).</summary>
    public float HissGain { get; init; }

    /// <summary>Random spread of pulse strength and timing, 0..1 of the even values.</summary>
    public float GainJitter { get; init; } = 0.08f;
    public float TimeJitter { get; init; } = 0.01f;

    /// <summary>Soft clipping drive: above 1 adds rasp.</summary>
    public float Drive { get; init; } = 1f;

    /// <summary>A faint whine (turbo, gear train) and its level.</summary>
    public float WhineHz { get; init; }
    public float WhineGain { get; init; }

    public ulong Seed { get; init; } = 1;

    public static EngineCharacter Buggy { get; } = new()
    {
        FiringHz = 92f,
        CylinderGains = [1f, 0.85f],
        PulseWidth = 0.00035f,
        Resonances = [(650f, 1.4f, 0.8f), (2100f, 2f, 1.0f), (3400f, 3f, 0.4f)],
        LowGain = 0.4f,
        MufflerHz = 5200f,
        NoiseGain = 0.35f,
        NoiseHz = 3200f,
        NoiseDecay = 0.003f,
        HissGain = 0.04f,
        Drive = 2.8f,
        Seed = 11,
    };

    public static EngineCharacter PickupV8 { get; } = new()
    {
        FiringHz = 56f,
        CylinderGains = [1f, 0.62f, 0.9f, 0.55f, 0.95f, 0.7f, 0.8f, 0.6f],
        CylinderOffsets = [0f, 0.12f, -0.06f, 0.1f, 0.02f, -0.1f, 0.08f, -0.05f],
        PulseWidth = 0.0014f,
        Resonances = [(170f, 1.3f, 1.1f), (520f, 1.6f, 0.8f), (1100f, 2f, 0.3f)],
        LowGain = 1.2f,
        MufflerHz = 2600f,
        NoiseGain = 0.12f,
        NoiseHz = 600f,
        NoiseDecay = 0.006f,
        HissGain = 0.015f,
        GainJitter = 0.12f,
        TimeJitter = 0.02f,
        Drive = 1.4f,
        Seed = 22,
    };

    public static EngineCharacter Jeep { get; } = new()
    {
        FiringHz = 66f,
        CylinderGains = [1f, 0.8f, 0.92f, 0.74f],
        CylinderOffsets = [0f, 0.04f, -0.03f, 0.02f],
        PulseWidth = 0.0011f,
        Resonances = [(290f, 1.5f, 1.0f), (880f, 2.2f, 0.45f)],
        LowGain = 0.9f,
        MufflerHz = 2600f,
        NoiseGain = 0.2f,
        NoiseHz = 1300f,
        NoiseDecay = 0.004f,
        HissGain = 0.03f,
        GainJitter = 0.1f,
        TimeJitter = 0.015f,
        Drive = 1.7f,
        Seed = 33,
    };

    public static EngineCharacter Rally { get; } = new()
    {
        FiringHz = 84f,
        CylinderGains = [1f, 0.9f, 0.96f, 0.88f],
        PulseWidth = 0.0004f,
        Resonances = [(420f, 1.1f, 0.9f), (1750f, 2.5f, 1.0f), (3100f, 3f, 0.4f)],
        LowGain = 0.6f,
        MufflerHz = 6000f,
        NoiseGain = 0.45f,
        NoiseHz = 2400f,
        NoiseDecay = 0.003f,
        HissGain = 0.05f,
        GainJitter = 0.06f,
        TimeJitter = 0.008f,
        Drive = 3.2f,
        WhineHz = 2750f,
        WhineGain = 0.012f,
        Seed = 44,
    };

    public static EngineCharacter DieselTruck { get; } = new()
    {
        FiringHz = 39f,
        CylinderGains = [1f, 0.82f, 0.92f, 0.86f, 0.96f, 0.8f],
        CylinderOffsets = [0f, 0.03f, -0.02f, 0.04f, -0.03f, 0.01f],
        PulseWidth = 0.0018f,
        Resonances = [(115f, 1.3f, 1.2f), (340f, 1.6f, 0.5f), (800f, 2f, 0.3f)],
        LowGain = 1.3f,
        MufflerHz = 2000f,
        // The diesel clatter: a sharp knock on every firing, high above the rumble.
        NoiseGain = 3f,
        NoiseHz = 2300f,
        NoiseDecay = 0.0035f,
        HissGain = 0.02f,
        GainJitter = 0.1f,
        TimeJitter = 0.012f,
        Drive = 1.5f,
        Seed = 55,
    };
}
