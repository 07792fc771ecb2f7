/*
 * Headless runs of the whole game in this process, each test with an InProcessRun of its own whose
 * Path serves as the data directory. Track files are laid in the own-tracks folder under it, or
 * saved there by the workshop, before an input script and the autopilot play them. The checks then
 * read back what the game left: the report, the trace, and the records and star limits kept for
 * the track file. The star-limit test runs no script and calls StarTimeMeasurer directly.
 */
using System.Text.Json;

namespace Backcountry.Tests.Workshop;

/// <summary>Tracks of one's own as levels: made in the workshop or dropped into the data directory by hand, listed in
/// the level list's "my tracks" row and played from it, by headless runs of the whole game.</summary>
public class OwnTrackLevelTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The document is not disposed here because the returned element still reads from it;
    /// disposing it would make later GetProperty calls throw.
    /// </summary>
    static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [Fact]
    public void TheDemoScript_MakesATrackInTheWorkshop_AndPlaysItFromMyTracks_ToTheFinish()
    {
        string report = run.File("report.json");
        string script = Path.Combine(AppContext.BaseDirectory, "workshop/fixtures/workshop-demo.txt");

        Assert.Equal(0, run.Main("--autopilot", "--input-script", script, "--report", report));

        var r = Report(report);
        Assert.Equal(Globals.OwnTrackScene, r.GetProperty("scene").GetString());
        var level = r.GetProperty("level");
        Assert.True(level.GetProperty("finished").GetBoolean());
        Assert.Equal(0, level.GetProperty("spawnPoint").GetInt32());
        string saved = Path.Combine(run.Path, WorkshopSession.TracksFolder, "pine-hollow.json");
        var mine = ContentData.Read<TrackData>(saved, "mine");
        // One coin group more than shipped track 1 shows that the saved file holds the script's
        // edit and is not a plain copy.
        Assert.Equal(TrackDataFile.Load(1).StartPoints[0].Coins.Count + 1, mine.StartPoints[0].Coins.Count);
        // The record is looked up by the drive's key and start index 0, and its best time must
        // match the report's to two decimals.
        Assert.Equal(level.GetProperty("guiTime").GetDouble(), OwnTrackRun.Record(saved, OwnTrackKey.Of(mine.StartPoints[0]), 0).Best, 2);
    }

    [Fact]
    public void ATrackDroppedByHand_IsPlayedWithItsMeasuredLimits_WinsStars_AndUnlocksNoShippedLevel_ABadOneIsListedNotPlayed()
    {
        string folder = Directory.CreateDirectory(OwnTracks.Folder(run.Path)).FullName;
        // The prefixes fix the order of the cards: a-broken.json comes first and takes MyTrack20,
        // b-mine.json takes MyTrack21. Renaming either file changes which card the script clicks.
        string good = Path.Combine(folder, "b-mine.json");
        var data = TrackDataFile.Load(2);
        ContentWriter.Save(data, good);
        // Limits as the autopilot would have measured them, generous enough for its drive to win three stars.
        OwnTrackStars.Write(good, ContentWriter.Hash(data), [[300, 200, 100], null, null, null]);
        // Replace changes nothing if the writer's spacing differs from this text; the file would
        // then stay a good track and the first click would play it.
        File.WriteAllText(Path.Combine(folder, "a-broken.json"), File.ReadAllText(good).Replace("\"cells\": 320", "\"cells\": 3"));
        string script = run.File("script.txt");
        // The times drop back after each wait, as they count from the moment the awaited thing
        // appears. The two card clicks share a time and run in the order listed.
        File.WriteAllLines(script, ["0 wait AgreeButton", "0.5 click AgreeButton", "1.5 click PlayButton", "0 wait GarageNext", "1 click GarageNext",
            "0 wait LevelsMyTracks", "1 click LevelsMyTracks", "1.5 click MyTrack20", "1.5 click MyTrack21", "0 wait FinishMenu", "2 quit"]);
        string report = run.File("report.json");
        string trace = run.File("trace.jsonl");

        Assert.Equal(0, run.Main("--autopilot", "--input-script", script, "--report", report, "--trace", trace));

        var r = Report(report);
        var level = r.GetProperty("level");
        Assert.True(level.GetProperty("finished").GetBoolean());
        // The limits run from loosest to tightest, so a finish has to beat the last one, 100, for
        // the third star.
        Assert.Equal([300, 200, 100], level.GetProperty("starTimes").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(3, level.GetProperty("starsWon").GetInt32());
        var globals = r.GetProperty("globals");
        // The data directory starts out empty of progress, so the total is just this run's coins
        // plus its star bonus.
        Assert.Equal(level.GetProperty("coinsCollected").GetInt32() + level.GetProperty("starBonus").GetInt32(), globals.GetProperty("totalCoins").GetInt32());
        // Twenty entries: the first level open with 0 stars, the other nineteen still at -1, so
        // three stars here opened none of them.
        Assert.Equal([0, .. Enumerable.Repeat(-1, 19)], globals.GetProperty("levelStars").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(3, OwnTrackRun.Record(good, OwnTrackKey.Of(data.StartPoints[0]), 0).Stars);
        // The broken file's card (slot 20) was clicked first and played nothing.
        var scenes = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "scene").Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Single(scenes, Globals.OwnTrackScene);
    }

    [Fact]
    public void TheStarLimits_AreMeasuredByTheAutopilotInAGameOfItsOwn_ForTheTrackAsItStands()
    {
        string folder = Directory.CreateDirectory(OwnTracks.Folder(run.Path)).FullName;
        string path = Path.Combine(folder, "small.json");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content/tracks/fixtures/small.json"), path);
        var track = OwnTrack.Read(path);

        // Ensure returns while the measuring still goes on, which the next line checks. The limits
        // can be read only after WaitAll has blocked until it is done.
        StarTimeMeasurer.Ensure(track);
        Assert.True(StarTimeMeasurer.Measuring(path));
        StarTimeMeasurer.WaitAll();

        // Limits are read back only under the track's hash. The fixture gives a single entry, and
        // an entry can be null, as in the list written in the test above.
        var limits = Assert.Single(OwnTrackStars.Read(path, track.Hash!)!);
        Assert.NotNull(limits);
        Assert.True(limits[0] > limits[1] && limits[1] > limits[2] && limits[2] > 0, string.Join(",", limits));
        // Once the track changes, what was measured no longer speaks for it.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"count\": 3", "\"count\": 4"));
        Assert.Null(OwnTrackStars.Read(path, OwnTrack.Read(path).Hash!));
    }
}
