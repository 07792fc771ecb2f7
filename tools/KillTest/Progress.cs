namespace Backcountry.Tools;

/// <summary>What a player would be upset to lose: the coin bank, the lifetime coin count, the stars and the levels
/// unlocked.</summary>
public readonly record struct Progress(int Coins, int CoinsCollected, int Stars, int Unlocked)
{
    /// <summary>A new player's: nothing but the first level.</summary>
    public static readonly Progress FirstRun = new(0, 0, 0, 1);

    /// <summary>The ways <paramref name="now"/> falls short of this, or none.</summary>
    public IEnumerable<string> LostIn(Progress now)
    {
        if (now.Coins < Coins) yield return $"coin bank {Coins} -> {now.Coins}";
        if (now.CoinsCollected < CoinsCollected) yield return $"coins collected {CoinsCollected} -> {now.CoinsCollected}";
        if (now.Stars < Stars) yield return $"stars {Stars} -> {now.Stars}";
        if (now.Unlocked < Unlocked) yield return $"levels unlocked {Unlocked} -> {now.Unlocked}";
    }

    public override string ToString() => $"{Coins} {CoinsCollected} {Stars} {Unlocked}";

    public static Progress Parse(string line)
    {
        var f = line.Split(' ');
        return new Progress(int.Parse(f[0]), int.Parse(f[1]), int.Parse(f[2]), int.Parse(f[3]));
    }
}
