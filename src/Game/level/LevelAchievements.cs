namespace Backcountry;

/// <summary>
/// Which achievements the end of a run unlocks, by role (the configuration's names: "coins5000", "level10", …): the
/// highest lifetime-coin mark reached, the level mark when the level after the one just played is open, level 20
/// when it was finished with stars, and three stars.
/// </summary>
public static class LevelAchievements
{
    public const string Coins5000 = "coins5000";
    public const string Coins10000 = "coins10000";
    public const string Coins25000 = "coins25000";
    public const string Level5 = "level5";
    public const string Level10 = "level10";
    public const string Level20 = "level20";
    public const string ThreeStars = "threeStars";

    /// <param name="lifetimeCoins">Coins collected over every run, this one included.</param>
    /// <param name="levelIndex">List position of the level just played.</param>
    /// <param name="levelStars">The star record after this run's unlocking.</param>
    public static void Choose(int lifetimeCoins, int levelIndex, int[] levelStars, int starsWon, List<string> roles)
    {
        if (lifetimeCoins >= 25000) roles.Add(Coins25000);
        else if (lifetimeCoins >= 10000) roles.Add(Coins10000);
        else if (lifetimeCoins >= 5000) roles.Add(Coins5000);

        int number = levelIndex + 1;
        if (number < levelStars.Length && levelStars[number] >= 0)
        {
            if (number >= 10) roles.Add(Level10);
            else if (number >= 5) roles.Add(Level5);
        }
        // The level marks above need an open level after this one, which the twentieth never has.
        if (number == 20 && starsWon > 0) roles.Add(Level20);

        if (starsWon == 3) roles.Add(ThreeStars);
    }

    /// <summary>The configured achievement of a role.</summary>
    public static AchievementInfo Info(GameServicesSettings settings, string role) =>
        settings.Achievements[Array.IndexOf(GameServicesSettings.AchievementKeys, role)];
}
