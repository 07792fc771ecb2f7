namespace Backcountry;

/// <summary>One achievement of the game-services account: its id and the name the player sees.</summary>
public sealed record AchievementInfo(string Id, string Name);
