/*
 * Plays a track file given on the command line through Program.Main, using InProcessRun for a
 * clean start and a private data directory. One test drives a copy of a shipped track to the
 * finish and reads the outcome from the JSON report; the other breaks the file or asks for a
 * missing start point and reads the refusal from the error console.
 */
using System.Text.Json;

namespace Backcountry.Tests;

/// <summary>--track FILE [--start K]: a track file of one's own played as a level, in the process as the command line
/// runs it.</summary>
public class OwnTrackRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void ATrackFile_DrivenByTheAutopilot_Finishes_PaysItsCoins_WinsStarsByItsMeasuredLimits_AndUnlocksNoShippedLevel()
    {
        string track = run.File("mine.json");
        // Shipped track 1 is saved under another path, which makes it a track of one's own: the
        // same ground, but no longer a level of the game.
        var data = TrackDataFile.Load(1);
        ContentWriter.Save(data, track);
        // Limits as measured for the file as it stands, generous enough for the autopilot's drive to win three stars.
        OwnTrackStars.Write(track, ContentWriter.Hash(data), [[300, 200, 100], null, null, null]);
        string report = run.File("report.json");

        Assert.Equal(0, run.Main("--track", track, "--start", "0", "--car", "0", "--autopilot", "--seconds", "60", "--report", report));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var level = doc.RootElement.GetProperty("level");
        var globals = doc.RootElement.GetProperty("globals");
        Assert.Equal(Globals.OwnTrackScene, doc.RootElement.GetProperty("scene").GetString());
        Assert.True(level.GetProperty("finished").GetBoolean());
        Assert.Equal([300, 200, 100], level.GetProperty("starTimes").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(3, level.GetProperty("starsWon").GetInt32());
        int coins = level.GetProperty("coinsCollected").GetInt32();
        Assert.True(coins > 0);
        // The run began with a cleared save, so the total consists of just this run's coins and
        // its star bonus.
        Assert.Equal(coins + level.GetProperty("starBonus").GetInt32(), globals.GetProperty("totalCoins").GetInt32());
        // Twenty levels as a new player has them: the first at 0 stars, the other 19 at -1. Three
        // stars on an own track must leave both untouched.
        Assert.Equal([0, .. Enumerable.Repeat(-1, 19)], globals.GetProperty("levelStars").EnumerateArray().Select(e => e.GetInt32()));
        // 9999 is the value of a level without a best time, so the drive must not have recorded
        // one.
        Assert.All(globals.GetProperty("levelBestTimes").EnumerateArray(), t => Assert.Equal(9999, t.GetDouble()));
    }

    /// <summary>
    /// A breakage is the text to find and its replacement, split by a bar; an empty one leaves the
    /// file whole. The second case asks for start 4 of a sound track whose four starts are 0 to 3,
    /// one past the end.
    /// </summary>
    [Theory]
    [InlineData("\"cells\": 320|\"cells\": 3", "0", "--track: ", "terrain.cells: 3 is out of range (16 to 1024)")]
    [InlineData("", "4", "--start 4: ", "the track has 4 start points (0 to 3)")]
    public void ABadTrackFile_OrAStartItLacks_IsRefused_BeforeTheRun(string breakage, string start, string lead, string problem)
    {
        string track = run.File("mine.json");
        string json = File.ReadAllText(ContentData.PathOf(TrackDataFile.PathOf(1)));
        if (breakage != "") json = json.Replace(breakage.Split('|')[0], breakage.Split('|')[1]);
        File.WriteAllText(track, json);
        var errors = new StringWriter();
        // The error console is shared by the process, so the writer in place is kept and restored
        // in the finally block, whatever the run does.
        var kept = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(2, run.Main("--track", track, "--start", start, "--frames", "5"));
        }
        finally
        {
            Console.SetError(kept);
        }
        Assert.Contains(lead, errors.ToString());
        Assert.Contains(problem, errors.ToString());
    }
}
