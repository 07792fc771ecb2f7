/*
 * Checks which achievement roles LevelAchievements.Choose adds for a finished level, given
 * lifetime coins, the level index, the star record and the stars just won. Chosen builds the
 * record and collects the roles, so each case is one row of numbers. The last test ties the role
 * names to the configured achievements.
 */
namespace Backcountry.Tests.Level;

public class LevelAchievementsTests
{
    static string[] Chosen(int lifetime, int index, int nextStars, int starsWon)
    {
        var record = new int[20];
        // -1 marks a locked level, so only the next level can differ from locked.
        Array.Fill(record, -1);
        // Index 19 is the last level and has no next entry, so nextStars has no effect there.
        if (index + 1 < 20) record[index + 1] = nextStars;
        var roles = new List<string>();
        LevelAchievements.Choose(lifetime, index, record, starsWon, roles);
        return [.. roles];
    }

    [Theory]
    [InlineData(4999, new string[0])]
    [InlineData(5000, new[] { "coins5000" })]
    [InlineData(11000, new[] { "coins10000" })]
    [InlineData(25000, new[] { "coins25000" })]
    public void OnlyTheHighestCoinMarkReached_IsUnlocked(int lifetime, string[] roles) =>
        Assert.Equal(roles, Chosen(lifetime, 0, -1, 0));

    /// <summary>
    /// Index 4 earns "level5" when the next level holds 0 stars but nothing when it is -1. Index 8
    /// still gives "level5" and index 9 moves on to "level10". Index 19 needs at least one star of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, new string[0])]
    [InlineData(4, 0, 0, new[] { "level5" })]
    [InlineData(4, -1, 1, new string[0])]
    [InlineData(8, 2, 0, new[] { "level5" })]
    [InlineData(9, 0, 0, new[] { "level10" })]
    [InlineData(18, 0, 2, new[] { "level10" })]
    [InlineData(19, -1, 1, new[] { "level20" })]
    [InlineData(19, -1, 0, new string[0])]
    [InlineData(19, -1, 3, new[] { "level20", "threeStars" })]
    public void TheLevelMark_FollowsTheNextLevelsLock_AndLevel20ItsOwnStars(int index, int nextStars, int starsWon, string[] roles) =>
        Assert.Equal(roles, Chosen(0, index, nextStars, starsWon));

    [Fact]
    public void EveryRoleHasItsConfiguredAchievement()
    {
        var settings = new GameServicesSettings();
        string[] roles = [LevelAchievements.Coins5000, LevelAchievements.Coins10000, LevelAchievements.Coins25000,
            LevelAchievements.Level5, LevelAchievements.Level10, LevelAchievements.Level20, LevelAchievements.ThreeStars];
        // Equal compares in order, so the configured list must follow the order of these roles.
        Assert.Equal(settings.Achievements, roles.Select(r => LevelAchievements.Info(settings, r)));
    }
}
