/*
 * Plays whole levels headlessly through TestLevel and checks what ghost handling leaves on disk,
 * on the HUD and in GhostRun.Current. A test adds the finish and checkpoint with Lay, drives with
 * DriveToTheFinish, and reads the saved ghost back through GhostStore. The two racing tests then
 * open another level over the same data directory, so the ghost they race is the one the first run
 * wrote. The constructor points the global Application.DataPath at a temporary directory and
 * Dispose clears it again. Lay has to run before the drive, because the finish and the split both
 * depend on the objects it adds.
 */
using System.Numerics;
using Backcountry.Engine;
using Backcountry.Tests.Level;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>Ghosts in a real level run on the flat test track: the first finish becomes the ghost, the next run races
/// it with a split at the checkpoint half way, and a damaged ghost costs the run nothing.</summary>
public class GhostLevelRunTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly LogCapture log = new();

    public GhostLevelRunTests() => Application.DataPath = data.Path;

    public void Dispose()
    {
        Application.DataPath = "";
        log.Dispose();
        data.Dispose();
    }

    string BestPath => GhostStore.PathOf(data.Path, 0, GhostKind.Best);

    /// <summary>Start point 0's finish line, and a checkpoint volume across its lane half way there.</summary>
    static void Lay(TestLevel level)
    {
        level.Finishes[0].AddComponent<FinishTrigger>();
        var volume = new GameObject("Checkpoint A") { Tag = WorldTags.Checkpoint };
        // The volume's centre is 60 units down the lane from start point 0. With a width of 20, a
        // car that drifts up to 10 units to either side still crosses it.
        volume.Transform.Position = level.Starts[0].Position + new Vector3(0f, 0.5f, 60f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 4f, 2f);
        // As a trigger the box reports the car without stopping it; a solid box would block the
        // lane.
        box.IsTrigger = true;
        volume.AddComponent<Car_Colider>().PerCarPostion = level.Marker;
    }

    /// <summary>From "GO!" to the finish line with the throttle held (let go for <paramref name="coast"/> seconds
    /// after the first two); the finishing time.</summary>
    static float DriveToTheFinish(TestLevel level, float coast = 0f)
    {
        // The racing test has already reached "GO!" when it calls this method, so this step must
        // also work on a level that is under way.
        level.RunToGo();
        Input.SetVirtualKey(KeyCode.W, true);
        level.RunSeconds(2);
        // With no coast the key stays down throughout. With a coast of 1.5 it is up from second 2
        // to second 3.5 and pressed again below.
        Input.SetVirtualKey(KeyCode.W, coast <= 0f);
        level.RunSeconds(coast);
        Input.SetVirtualKey(KeyCode.W, true);
        // The limit of 60 seconds turns a stuck car into a failed assertion instead of an endless
        // loop.
        Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.GAME_OVER, 60), "the car never reached the finish");
        Input.SetVirtualKey(KeyCode.W, false);
        Assert.True(level.Handler.Finished);
        return level.Handler.guiTime;
    }

    [Fact]
    public void TheFirstFinish_BecomesTheGhost_AndTheNextRunRacesIt_WithASplitAtTheCheckpoint()
    {
        float first;
        using (var level = new TestLevel(configure: _ => { }))
        {
            Lay(level);
            Assert.Equal(GhostKind.None, GhostRun.Current!.Kind);
            first = DriveToTheFinish(level);
            Assert.Empty(level.Errors);
        }
        // The ghost is read from disk after the level has been disposed, so this checks the saved
        // file and not the state of the run.
        var ghost = GhostStore.Load(data.Path, 0, GhostKind.Best);
        Assert.True(ghost != null, "the first finish left no ghost");
        Assert.Equal((first, 0), (ghost.FinishTime, ghost.Car));
        // A missing checkpoint becomes NaN, which compares below every number and so fails the
        // range check on the next line.
        float ghostAtCheckpoint = ghost.CheckpointTime(0) ?? float.NaN;
        Assert.InRange(ghostAtCheckpoint, 1f, first);

        // The first finish is set as the level's best time, so the slower run below has something
        // to lose against and must not replace the ghost.
        using (var level = new TestLevel(globals: () => Globals.levelBestTimes[0] = first))
        {
            Lay(level);
            var run = GhostRun.Current!;
            Assert.Equal(GhostKind.Best, run.Kind);
            level.RunSeconds(1);
            Assert.False(run.Player.CarVisible, "the ghost showed before GO!");
            level.RunToGo();
            level.Run(2);
            Assert.True(run.Player.CarVisible);
            var ghostCar = run.Player.Car!.Transform;
            // Two frames after "GO!" both cars have hardly moved, so a distance of 1 or more means
            // the ghost began from another place.
            Assert.True(Vector3.Distance(ghostCar.Position, level.Car.Transform.Position) < 1f, "the ghost set off elsewhere");

            level.Press(KeyCode.P);
            var held = ghostCar.Position;
            level.RunSeconds(2);
            Assert.True(Vector3.Distance(held, ghostCar.Position) < 0.001f, "the ghost drove on under the pause");
            // The second press ends the pause; without it the drive below would not reach the
            // finish.
            level.Press(KeyCode.P);

            // Letting go of the throttle for 1.5 seconds makes this run slower than the recorded
            // one, which gives the split and the finish difference their positive sign.
            float slower = DriveToTheFinish(level, coast: 1.5f);
            var split = Assert.Single(run.Splits.All);
            Assert.True(split.Delta > 0.1f, $"coasting left the run only {split.Delta:0.00} s behind");
            Assert.Equal(split.GhostTime, ghostAtCheckpoint);
            Assert.Equal(SplitText.Format(split.Delta), TestLevel.Label("GhostSplitText").Value);
            Assert.Equal(SplitText.Behind, TestLevel.Label("GhostSplitText").Color);
            Assert.True(slower > first);
            Assert.False(run.KeptBest);
            Assert.Equal(FinishBanner.Signed(slower - first), TestLevel.Label(FinishBanner.ObjectName + "Delta").Value);
            Assert.Empty(level.Errors);
        }
        // The file must still hold the first time after the slower finish.
        Assert.Equal(first, GhostStore.Load(data.Path, 0, GhostKind.Best)!.FinishTime);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// A ghost for one's own track is found by track path, hash and start point together, apart
    /// from the shipped levels' ghosts. The test changes the start point and the hash one at a time
    /// and expects no ghost for either.
    /// </summary>
    [Fact]
    public void OnATrackOfOnesOwn_TheGhostIsKeptBesideTheFile_ForItsStartAndHash_AndRacedNextTime()
    {
        // Only the folder is created; this test does not write mine.json itself.
        string track = Path.Combine(data.Path, "tracks", "mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(track)!);
        // The key is the played start point; the car stands at the flat track's first either way.
        void Own(string hash, int start = 0)
        {
            Globals.SelectOwnTrack(0);
            OwnTrackRun.Current = (track, hash, start);
        }
        // The shipped level 1's ghost is neither raced nor replaced.
        GhostStore.Save(data.Path, GhostFixtures.Straight(40f, level: 0), GhostKind.Best);
        float first;
        using (var level = new TestLevel(globals: () => Own("a1")))
        {
            Lay(level);
            // A 40-second ghost for level 0 is already on disk, so None shows that it is not
            // picked up for this track.
            Assert.Equal(GhostKind.None, GhostRun.Current!.Kind);
            first = DriveToTheFinish(level);
            Assert.True(GhostRun.Current!.KeptBest);
        }
        Assert.Equal(first, GhostStore.Load(GhostStore.OwnTrackPath(track, "a1", 0), 0, moveAsideWhenDamaged: true)?.FinishTime);
        // The shipped level's ghost still has its 40 seconds, although the own-track run finished
        // and saved one.
        Assert.Equal(40f, GhostStore.Load(data.Path, 0, GhostKind.Best)?.FinishTime);

        using (var level = new TestLevel(globals: () => Own("a1")))
        {
            Lay(level);
            var run = GhostRun.Current!;
            Assert.Equal(GhostKind.Best, run.Kind);
            Assert.True(DriveToTheFinish(level, coast: 1.5f) > first);
            Assert.True(Assert.Single(run.Splits.All).Delta > 0.1f, "coasting showed no split behind the ghost");
            Assert.False(run.KeptBest);
            Assert.Empty(level.Errors);
        }

        // Another start point, or the track changed since: no ghost yet.
        foreach (var (hash, start) in new[] { ("a1", 1), ("b2", 0) })
            using (new TestLevel(globals: () => Own(hash, start)))
                Assert.Equal(GhostKind.None, GhostRun.Current!.Kind);
        // Other warnings may occur in these runs; only those that start with "ghosts" fail the
        // test.
        Assert.DoesNotContain(log.Warnings, w => w.StartsWith("ghosts"));
    }

    /// <summary>
    /// Five arbitrary bytes take the place of the ghost file. Loading must give one warning and no
    /// ghost, and the finish must then store a readable ghost at the same path.
    /// </summary>
    [Fact]
    public void WithADamagedGhost_TheLevelPlaysWithoutOne_AndItsFinishIsKept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestPath)!);
        File.WriteAllBytes(BestPath, [1, 2, 3, 4, 5]);
        using var level = new TestLevel();
        Lay(level);
        Assert.Equal(GhostKind.None, GhostRun.Current!.Kind);
        Assert.Contains("damaged", Assert.Single(log.Warnings));
        float time = DriveToTheFinish(level);
        Assert.Equal(time, GhostStore.Load(data.Path, 0, GhostKind.Best)?.FinishTime);
        Assert.Empty(level.Errors);
    }
}
