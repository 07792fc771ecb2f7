namespace Backcountry.Tools.StarTimes;

/// <summary>One measured drive: a level (1-based), a car, and what the run's report said.</summary>
public sealed record Run(int Level, int Car)
{
    public bool Finished { get; init; }
    public double Time { get; init; }
    public int FuelLeft { get; init; }
    public int Coins { get; init; }
    public int Falls { get; init; }
    public int Recoveries { get; init; }
    /// <summary>Why there is no time: the game failed, the run ran out of fuel, it fell.</summary>
    public string? Problem { get; init; }
}
