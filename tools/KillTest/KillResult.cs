/*
 * Carries KillLoop's counters to Program, which prints them through ToString and bases its exit
 * code on ProgressLost and BadChecks alone, the rest being only reported.
 */
namespace Backcountry.Tools;

/// <summary>The figures of a kill test.</summary>
public sealed record KillResult(int Kills, int RecordsChecked, int BadChecks, int ProgressLost, int DamagedFiles,
    int StaleTemps, string TargetFigures, string Final)
{
    public override string ToString() =>
        $"kills {Kills}, records checked {RecordsChecked}, bad checks {BadChecks}, progress lost {ProgressLost}, " +
        $"damaged files {DamagedFiles}, temporary files left by a kill {StaleTemps}, {TargetFigures}; last player: {Final}";
}
