namespace Backcountry;

/// <summary>The tags the level world compares when something enters a trigger volume (the car's is "Player").</summary>
public static class WorldTags
{
    public const string Coin = "coin";
    public const string Fuel = "fuel";
    public const string Gem = "gem";
    /// <summary>A body other than the car that may end a level at the finish line.</summary>
    public const string Item = "Item";
    public const string Checkpoint = "Perposition";
    public const string FailZone = "FailColider";
}
