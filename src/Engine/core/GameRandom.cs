namespace Backcountry.Engine;

/// <summary>The game's one source of randomness, seeded from the command line so runs can be repeated. Main thread.</summary>
public static class GameRandom
{
    static Random random = new(1);

    public static int Seed { get; private set; } = 1;

    public static void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A float in [0, 1).</summary>
    public static float Value => random.NextSingle();

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>An int in [min, max).</summary>
    public static int Range(int min, int max) => random.Next(min, max);
}
