/*
 * Runs the real track 1 scene in the headless loop and checks what the level code relies on
 * finding there: names, tags, counts and parents. TrackRun does the setting up, and its
 * constructor already loads the track, so whatever should affect the build has to happen before it
 * is made. Two tests rewrite the track's content file on disk and put its text back in a finally
 * block, so they share that file with anything else that reads track 1.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Content;

public class TrackSceneTests
{
    [Fact]
    public void EveryTrackFile_HasItsScene()
    {
        var present = TrackDataFile.Present();
        Assert.Contains(1, present);
        // Compared in order as well as by content: track numbers 1 and 4 would have to give
        // track1, then track4.
        Assert.Equal(present.Select(n => $"track{n}"), TrackScenes.Names);
        // Subset takes the larger set first, so this asks that the game's own scene list holds the
        // track scenes.
        Assert.Subset(GameContent.SceneNames.ToHashSet(), TrackScenes.Names.ToHashSet());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ATrackScene_HoldsWhatTheLevelLooksUp_ByName_AndTag(int start)
    {
        using var run = new TrackRun(1, start);
        // The pickups counted below are put in by spawn points once the loop runs, not by the
        // build, so the scene needs some frames first.
        run.Run(3);
        Assert.Empty(run.Errors);
        var handler = run.Handler;
        Assert.True(handler.Enabled, "the level controller found everything it looks up");
        var data = TrackDataFile.Load(1);
        Assert.Equal(data.StartPoints.Count, handler.spawnPoints.Length);
        Assert.Equal(data.StartPoints.Count, handler.finishPoints.Length);
        // The car stands at the chosen start; only that start's finish line is there.
        Assert.True(System.Numerics.Vector3.Distance(handler.ourCar.Transform.Position, handler.spawnPoints[start].Position) < 1.5f);
        // For start 3 the expected row is false, false, false, true, then false for any after it,
        // so a second active finish line fails as surely as a missing one.
        Assert.Equal(Enumerable.Range(0, handler.finishPoints.Length).Select(i => i == start),
            handler.finishPoints.Select(f => f.GameObject.ActiveInHierarchy));
        Assert.All(handler.finishPoints, f => Assert.NotNull(f.GameObject.GetComponent<FinishTrigger>()));

        // One active fail-zone root, named as the fail panel's revive button expects, its zones two levels down.
        var roots = GameObject.FindObjectsOfType<LevelRoot>();
        var root = Assert.Single(roots);
        Assert.Equal(TrackHazards.RootName, root.Name);
        Assert.Same(handler.FailPanel, root.FailPanel);
        var zones = GameObject.FindGameObjectsWithTag(WorldTags.FailZone);
        Assert.NotEmpty(zones);
        Assert.All(zones, z => Assert.Same(root.Transform, z.Transform.Parent!.Parent));
        Assert.All(zones, z => Assert.NotNull(z.GetComponent<FailPanel_Colider>()));

        // The checkpoints share the one marker, which starts where the car does.
        var checkpoints = GameObject.FindGameObjectsWithTag(WorldTags.Checkpoint);
        Assert.Equal(data.StartPoints.Sum(s => s.Checkpoints.Count), checkpoints.Count);
        Assert.All(checkpoints, c => Assert.Same(root.PerPosition, c.GetComponent<Car_Colider>()!.PerCarPostion));
        Assert.Equal(handler.spawnPoints[start].Position, root.PerPosition!.Transform.Position);

        // The spawn points have put their pickups in.
        int coins = data.StartPoints.Sum(s => s.Coins.Sum(c => c.Count));
        // Summed over all the start points, not just the chosen one: the pickups of the other
        // routes are in the scene too.
        Assert.Equal(coins, GameObject.FindGameObjectsWithTag(WorldTags.Coin).Count);
        Assert.Equal(data.StartPoints.Sum(s => s.Fuel.Count), GameObject.FindGameObjectsWithTag(WorldTags.Fuel).Count);
        Assert.Equal(data.StartPoints.Sum(s => s.Gems.Count), GameObject.FindGameObjectsWithTag(WorldTags.Gem).Count);
        Assert.NotEmpty(GameObject.FindObjectsOfType<ShakingPlatform>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<PanelRotator>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<Spin>());
        Assert.Equal(Camera.MainCameraName, Camera.Main!.Name);
        Assert.Same(handler.ourCar.Transform, Camera.Main.GetComponent<SmoothFollow>()!.Target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATrackFileReadAheadOfItsLevel_ThenChanged_IsBuiltAsItNowStands(bool brokenWhenReadAhead)
    {
        var path = ContentData.PathOf(TrackDataFile.PathOf(1));
        var kept = File.ReadAllText(path);
        // Replace changes nothing when the text is not found, so this needs track 1 to have
        // exactly 320 cells; 3 lies below the lowest count allowed, 16.
        var broken = kept.Replace("\"cells\": 320", "\"cells\": 3");
        var written = File.GetLastWriteTimeUtc(path);
        try
        {
            File.WriteAllText(path, brokenWhenReadAhead ? broken : kept);
            TrackSceneBuilder.ReadAhead(path, TrackDataFile.PathOf(1));
            File.WriteAllText(path, brokenWhenReadAhead ? kept : broken);
            // Gives the second writing a time stamp set by hand, so that the test does not depend
            // on the clock moving between two quick writes.
            File.SetLastWriteTimeUtc(path, written.AddSeconds(5));
            using var run = new TrackRun(1, 0);
            run.Run(2);
            if (brokenWhenReadAhead) Assert.Empty(run.Errors);
            else Assert.Contains("terrain.cells: 3 is out of range", Assert.Single(run.Errors));
            // A level controller exists only where the text on disk at load time was the good one,
            // whatever was read ahead.
            Assert.Equal(brokenWhenReadAhead, GameObject.FindObjectOfType<GameHandler>() != null);
        }
        finally
        {
            File.WriteAllText(path, kept);
            // The time stamp goes back with the text, so the file ends as it was found. The run is
            // disposed by then, as its scope ends with the try block.
            File.SetLastWriteTimeUtc(path, written);
        }
    }

    [Fact]
    public void ABrokenTrackFile_IsOneErrorLine_NoLevel_AndTheRunStops()
    {
        var path = ContentData.PathOf(TrackDataFile.PathOf(1));
        var kept = File.ReadAllText(path);
        try
        {
            File.WriteAllText(path, kept.Replace("\"cells\": 320", "\"cells\": 3"));
            using var run = new TrackRun(1, 0);
            run.Run(2);
            var error = Assert.Single(run.Errors);
            Assert.Equal("tracks/track1.json: terrain.cells: 3 is out of range (16 to 1024); the level cannot start", error);
            Assert.Null(GameObject.FindObjectOfType<GameHandler>());
            Assert.Null(GameObject.FindObjectOfType<OffroadCarController>());
            // A broken track must also ask the application to quit with a reason, rather than
            // leave an empty scene running.
            Assert.Equal("error", Application.QuitReason);
        }
        finally
        {
            File.WriteAllText(path, kept);
        }
    }
}
