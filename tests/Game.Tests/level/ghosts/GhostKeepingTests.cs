/*
 * Tests the rules for storing a ghost and for choosing which one to show. Each case seeds
 * GhostRunScene with a best time, stored ghosts or a setting, then calls Attach, which settles the
 * ghost to race. The tests that finish a run go on through Go, Drive and RunEnded, in that order,
 * and then read GhostStore to see what was kept. Car numbers and finish times serve as marks that
 * tell the stored ghosts apart.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>Which run a level keeps as its ghost, and which ghost a run is shown.</summary>
public class GhostKeepingTests
{
    /// <summary>
    /// A run is kept only if it finished, was not revived and is strictly faster than the old best:
    /// 45 beats 50, but 50 against 50 leaves the old ghost in place.
    /// </summary>
    [Theory]
    [InlineData("the first finish", GhostKeeping.NoBestTime, 45f, true, false, true)]
    [InlineData("a faster finish", 50f, 45f, true, false, true)]
    [InlineData("a slower finish", 50f, 55f, true, false, false)]
    [InlineData("an equal finish", 50f, 50f, true, false, false)]
    [InlineData("a failed run", 50f, 45f, false, false, false)]
    [InlineData("a revived run", 50f, 45f, true, true, false)]
    public void TheBestTimeRule_DecidesWhichRunBecomesTheGhost(string run, float oldBest, float time, bool finished, bool revived, bool kept)
    {
        using var scene = new GhostRunScene(oldBest);
        bool hadGhost = oldBest < GhostKeeping.NoBestTime;
        // The old ghost carries car 3 and the new run uses car 1, so the car number read back
        // tells which of the two is on disk.
        if (hadGhost) Assert.True(GhostStore.Save(scene.Data.Path, GhostFixtures.Straight(oldBest, level: GhostRunScene.Level, car: 3), GhostKind.Best));
        var ghosts = scene.Attach(car: 1);
        Assert.Equal(hadGhost ? GhostKind.Best : GhostKind.None, ghosts.Kind);
        scene.Loop.Run(3);
        ghosts.Go(Time.TimeAsDouble);
        scene.Drive(1f);
        if (revived) ghosts.Revived();
        scene.Drive(0.5f);
        // The finish time is handed in and not measured: the car has driven for only 1.5 s, which
        // is why a 45 s run is expected to hold just 20 to 30 samples.
        ghosts.RunEnded(finished, time);

        var stored = GhostStore.Load(scene.Data.Path, GhostRunScene.Level, GhostKind.Best);
        Assert.Equal(kept, ghosts.KeptBest);
        if (kept)
        {
            Assert.True(stored != null, $"{run} left no ghost");
            Assert.Equal((time, 1), (stored.FinishTime, stored.Car));
            Assert.InRange(stored.Count, 20, 30);
            // A ".bak" file is expected only where an earlier ghost was replaced; a first finish
            // has nothing to back up.
            Assert.Equal(hadGhost, File.Exists(scene.BestPath + ".bak"));
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(scene.BestPath));
                Assert.Equal(PrivateFiles.DirectoryMode, File.GetUnixFileMode(Path.GetDirectoryName(scene.BestPath)!));
            }
        }
        else if (hadGhost) Assert.Equal((oldBest, 3), (stored!.FinishTime, stored.Car));
        else Assert.Null(stored);
        Assert.Empty(scene.Log.Warnings.Concat(scene.Log.Errors));
    }

    /// <summary>
    /// The fallback goes one way. "best" without a best ghost shows the reference, but "reference"
    /// without a reference shows none, even though a best ghost exists. The empty string stands for
    /// no stored setting, which acts as "best".
    /// </summary>
    [Theory]
    [InlineData("best", true, true, GhostKind.Best)]
    [InlineData("best", false, true, GhostKind.Reference)]
    [InlineData("best", false, false, GhostKind.None)]
    [InlineData("reference", true, true, GhostKind.Reference)]
    [InlineData("reference", true, false, GhostKind.None)]
    [InlineData("off", true, true, GhostKind.None)]
    [InlineData("", true, true, GhostKind.Best)]
    public void TheSetting_ChoosesTheGhost_TheReferenceStandingInWhereThereIsNoBest(string setting, bool best, bool reference, GhostKind shown)
    {
        using var scene = new GhostRunScene(50f);
        if (setting.Length > 0) Prefs.SetString(GhostSetting.PrefKey, setting);
        if (best) GhostStore.Save(scene.Data.Path, GhostFixtures.Straight(50f, level: GhostRunScene.Level, car: 2), GhostKind.Best);
        if (reference) GhostStore.Save(scene.Data.Path, GhostFixtures.Straight(60f, level: GhostRunScene.Level, car: 0), GhostKind.Reference);
        var ghosts = scene.Attach();
        Assert.Equal(shown, ghosts.Kind);
        Assert.Equal(shown != GhostKind.None, ghosts.Player.Car != null);
        // The best ghost was saved with car 2 and the reference with car 0, so this proves that
        // the right recording was loaded as well as the right kind.
        if (shown != GhostKind.None) Assert.Equal(shown == GhostKind.Best ? 2 : 0, ghosts.Ghost!.Car);
    }

    /// <summary>
    /// Car 2 leaves no reference, car 0 leaves its 41 s run, and an existing reference of 44 s
    /// stands even though 41 s is faster.
    /// </summary>
    [Theory]
    [InlineData(2, false, null)]
    [InlineData(0, false, 41f)]
    [InlineData(0, true, 44f)]
    public void TheBuiltInDriversFirstWholeRunInTheFirstCar_BecomesTheReferenceRun(int car, bool hadReference, float? reference)
    {
        using var scene = new GhostRunScene();
        // This flag is static and would outlive the test, so the finally block clears it even when
        // an assertion fails.
        GhostRun.AutopilotDriving = true;
        try
        {
            if (hadReference) GhostStore.Save(scene.Data.Path, GhostFixtures.Straight(44f, level: GhostRunScene.Level), GhostKind.Reference);
            var ghosts = scene.Attach(car: car);
            ghosts.Go(Time.TimeAsDouble);
            scene.Drive(0.5f);
            ghosts.RunEnded(finished: true, 41f);
            Assert.Equal(reference, GhostStore.Load(scene.Data.Path, GhostRunScene.Level, GhostKind.Reference)?.FinishTime);
        }
        finally
        {
            GhostRun.AutopilotDriving = false;
        }
    }
}
