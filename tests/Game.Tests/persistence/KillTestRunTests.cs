using Backcountry.Tools;

namespace Backcountry.Tests;

/// <summary>A few rounds of the kill test: the store writer killed at random moments, the save checked by the built
/// game after each kill. The long run is the tool's (tools/KillTest).</summary>
public class KillTestRunTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void KillingTheGameWhileItSaves_NeverDamagesTheSave_NorLosesSavedProgress()
    {
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");

        var result = new KillLoop(new KillOptions(Kills: 6, Seed: 11, DataDir: dir.Path)).Run();

        Assert.Equal(0, result.BadChecks);
        Assert.Equal(0, result.ProgressLost);
        Assert.Equal(0, result.DamagedFiles);
        Assert.Contains("saves journaled", result.TargetFigures);
        Assert.True(result.RecordsChecked >= 6 * 50, result.ToString());
    }
}
