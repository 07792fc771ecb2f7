namespace Backcountry;

/// <summary>The level run's rules that need no scene: what a coin and a fuel can are worth, when fuel is low, the stars
/// a finishing time earns and the values a finish-menu counter shows on its way up.</summary>
public static class LevelRules
{
    public const int CoinBaseValue = 25;
    public const int StartFuel = 100;
    public const float FuelInterval = 0.715f;
    public const int LowFuelThreshold = 9;
    public const int StarBonusPerStar = 100;
    /// <summary>A stored best time of this or more is the store's "no time yet" (it keeps 9999), not a time.</summary>
    public const float NoTimeYet = 1000f;

    /// <summary>A coin is worth 25 × the selected car's multiplier.</summary>
    public static int CoinValue(int coinMultiplier) => CoinBaseValue * coinMultiplier;

    /// <summary>What a can adds: its own amount, or the default bonus when that is 0 or less.</summary>
    public static int CanAmount(int fuelAmount) => fuelAmount > 0 ? fuelAmount : GameHandler.FUEL_BONUS_ADD;

    public static bool IsLowFuel(int fuelLeft) => fuelLeft <= LowFuelThreshold;

    /// <summary>Stars for a finishing time against the three limits; every comparison is strict.</summary>
    public static int Stars(float time, float timeTo1Stars, float timeTo2Stars, float timeTo3Stars) =>
        time < timeTo3Stars ? 3 : time < timeTo2Stars ? 2 : time < timeTo1Stars ? 1 : 0;

    public static int StarBonus(int stars) => stars * StarBonusPerStar;

    /// <summary>Step of the coin count-up: a twentieth of the coins (none below 20 coins).</summary>
    public static int CoinCountStep(int coins) => coins / 20;

    /// <summary>The values a counter shows, one per 0.05 s: from, from + step, … while not beyond to, then to. Nothing
    /// at all (the label keeps its text) when to or step is 0.</summary>
    public static IEnumerable<int> CountUpValues(int from, int to, int step)
    {
        if (to == 0 || step <= 0) yield break;
        for (long value = from; value <= to; value += step) yield return (int)value;
        yield return to;
    }

    /// <summary>"----" for a level without a time yet, else the time with two decimals.</summary>
    public static string BestTimeText(float best) =>
        best >= NoTimeYet ? "----" : best.ToString("f2", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Local y where coin pop-up slot <paramref name="wowCounter"/> starts: 80, 70, 60, 50.</summary>
    public static float PopupStartY(int wowCounter) => 80f - 10f * wowCounter;
}
