namespace Backcountry.Tools;

/// <summary>The figures of a kill test.</summary>
public sealed record KillResult(int Kills, int RecordsChecked, int BadChecks, int ProgressLost, int DamagedFiles,
    int StaleTemps, int SavesJournaled, Progress Final)
{
    public override string ToString() =>
        $"kills {Kills}, records checked {RecordsChecked}, bad checks {BadChecks}, progress lost {ProgressLost}, " +
        $"damaged files {DamagedFiles}, temporary files left by a kill {StaleTemps}, saves journaled {SavesJournaled}, " +
        $"final progress: coin bank {Final.Coins}, coins collected {Final.CoinsCollected}, stars {Final.Stars}, levels unlocked {Final.Unlocked}";
}
