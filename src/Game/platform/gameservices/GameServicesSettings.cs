namespace Backcountry;

/// <summary>
/// The game-services account as the game knows it: the leaderboard's name and the seven achievements' ids and names
/// (the leaderboard's id sits beside them in <see cref="GameConfig"/>). All are configuration values.
/// </summary>
public sealed class GameServicesSettings
{
    /// <summary>The configuration's names of the seven achievements, in the order the achievements screen lists them.</summary>
    public static readonly string[] AchievementKeys = ["coins5000", "coins10000", "coins25000", "level5", "level10", "level20", "threeStars"];

    public string LeaderboardName { get; set; } = "Lifetime coins";

    /// <summary>The seven achievements, in the order of <see cref="AchievementKeys"/>.</summary>
    public AchievementInfo[] Achievements { get; set; } =
    [
        new("backcountry.achievement.coins5000", "Pocket Money: 5,000 coins"),
        new("backcountry.achievement.coins10000", "Fuel Fund: 10,000 coins"),
        new("backcountry.achievement.coins25000", "Gold Rush: 25,000 coins"),
        new("backcountry.achievement.level5", "Dirt Rookie: level 5 passed"),
        new("backcountry.achievement.level10", "Trail Boss: level 10 passed"),
        new("backcountry.achievement.level20", "Legend: level 20 passed"),
        new("backcountry.achievement.threestars", "Flawless: three stars"),
    ];

    public AchievementInfo Coins5000 => Achievements[0];
    public AchievementInfo Coins10000 => Achievements[1];
    public AchievementInfo Coins25000 => Achievements[2];
    public AchievementInfo Level5 => Achievements[3];
    public AchievementInfo Level10 => Achievements[4];
    public AchievementInfo Level20 => Achievements[5];
    public AchievementInfo ThreeStars => Achievements[6];

    public AchievementInfo? Find(string id) => Array.Find(Achievements, a => a.Id == id);

    /// <summary>The achievement's role in the game ("coins5000", "level20", ...), by its id; null when unknown.</summary>
    public string? RoleOf(string id)
    {
        int index = Array.FindIndex(Achievements, a => a.Id == id);
        return index >= 0 ? AchievementKeys[index] : null;
    }

    public GameServicesSettings Copy()
    {
        var copy = (GameServicesSettings)MemberwiseClone();
        copy.Achievements = (AchievementInfo[])Achievements.Clone();
        return copy;
    }
}
