/*
 * Whole-game runs opened with --edit on a shipped track's number or a file's path, and driven by a
 * timed input script. Each test writes its script into the run's own data directory, calls
 * run.Main, which returns the exit code, and then reads what is left behind: the saved track, the
 * report of the final state, and the trace, with one JSON event on each line. Expected values come
 * from loading the shipped track afresh, so the tests follow its content when that changes.
 */
using System.Text.Json;

namespace Backcountry.Tests.Workshop;

/// <summary>The workshop driven the way a player drives it, by keys and clicks from an input script, in headless runs
/// of the whole game.</summary>
public class WorkshopRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    string Script(params string[] lines)
    {
        // A fresh name for each call, so a test that runs the game twice does not write over its
        // first script.
        string path = run.File($"script{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Lines are read and parsed as the result is enumerated, and again on each new enumeration, so
    /// call this after the run has ended.
    /// </summary>
    IEnumerable<JsonElement> Trace(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement);

    [Fact]
    public void ACopyOfAShippedTrack_Edited_AndSaved_GoesToTheDataDirectory_WithTheChangesAndNothingElse()
    {
        string shipped = ContentData.PathOf(TrackDataFile.PathOf(1));
        // Taken before the run, to show at the end that saving left the shipped file as it was.
        string before = File.ReadAllText(shipped);
        var original = TrackDataFile.Load(1);
        string report = run.File("report.json");
        // Tab selects a route point and three arrow presses move it. A coin group is added and
        // stays; the inserted point is undone by Ctrl+Z before Ctrl+S saves, so it must not reach
        // the file.
        string script = Script(
            "1 press Tab", "1.2 press Right", "1.4 press Right", "1.6 press Right",
            "2 click WorkshopAddCoins",
            "2.5 click WorkshopInsertPoint", "3 down LeftControl", "3.1 press Z", "3.2 up LeftControl",
            "4 down LeftControl", "4.1 press S", "4.2 up LeftControl", "5 quit");

        string trace = run.File("trace.jsonl");
        Assert.Equal(0, run.Main("--edit", "1", "--input-script", script, "--report", report, "--trace", trace));

        string saved = Path.Combine(run.Path, WorkshopSession.TracksFolder, "pine-hollow.json");
        var mine = ContentData.Read<TrackData>(saved, "mine");
        // Tab lands on the point at index 1, and each press of Right adds 1 to its X: three
        // presses, 3 in all.
        Assert.Equal(original.StartPoints[0].Route[1] + new System.Numerics.Vector2(3f, 0f), mine.StartPoints[0].Route[1]);
        // The count is unchanged because the inserted point was undone before the save.
        Assert.Equal(original.StartPoints[0].Route.Count, mine.StartPoints[0].Route.Count);
        Assert.Equal(original.StartPoints[0].Coins.Count + 1, mine.StartPoints[0].Coins.Count);
        Assert.Equal(before, File.ReadAllText(shipped));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(WorkshopScene.Name, doc.RootElement.GetProperty("scene").GetString());
        // A time above zero shows that the edits did build layers again.
        Assert.True(doc.RootElement.GetProperty("perf").GetProperty("rebuildMs").GetDouble() > 0);
        // The scenery is laid out again off the moved road, after the change.
        Assert.Contains(Trace(trace), e => e.GetProperty("ev").GetString() == "scenery");
    }

    /// <summary>Each route edit builds the route's layers again; the scene holds no more meshes after many edits, undone
    /// and redone, than after two (the window's GPU figures are checked in the window tests).</summary>
    [Fact]
    public void ManyRouteEdits_UndoneAndRedone_LeaveTheSceneHoldingNoMoreMeshes()
    {
        // Runs the game once with the given edits and returns the scene's mesh count from the
        // report. The report is named by the number of edits, so two calls need different numbers
        // to keep both reports.
        int Held(int edits, int undos)
        {
            string report = run.File($"report{edits}.json");
            Assert.Equal(0, run.Main("--edit", "1", "--input-script", Script(RouteEditScript.Lines(edits, undos)), "--report", report));
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal(WorkshopScene.Name, doc.RootElement.GetProperty("scene").GetString());
            return doc.RootElement.GetProperty("perf").GetProperty("sceneMeshes").GetInt32();
        }

        int few = Held(2, 0);
        // Without this, two runs that both reported zero would pass the comparison below.
        Assert.True(few > 0);
        // Equal counts can be asked for only because both runs end on the same track: an even
        // number of edits alternates right and left back to the start, and the two undos are
        // followed by two redos.
        Assert.Equal(few, Held(8, 2));
    }

    [Fact]
    public void ATestDrive_PlaysTheTrackAsItStands_AndEscapeComesBackToTheWorkshop()
    {
        string trace = run.File("trace.jsonl");
        // F5 at 2 starts the drive and Escape at 6 ends it; the rest of the time lets the workshop
        // load again before the script quits.
        string script = Script("1 press Tab", "1.2 press Left", "2 press F5", "6 press Escape", "8 quit");

        Assert.Equal(0, run.Main("--edit", "2", "--input-script", script, "--trace", trace));

        var scenes = Trace(trace).Where(e => e.GetProperty("ev").GetString() == "scene").Select(e => e.GetProperty("name").GetString()).ToList();
        // The whole list is compared in order, so a scene loaded twice or skipped fails as well.
        // Each change of scene passes through the loader.
        Assert.Equal(["startup", "loader", "workshop", "loader", Globals.OwnTrackScene, "loader", "workshop"], scenes);
    }

    [Fact]
    public void ATestDrive_WithThePointerOnARoutePoint_PutsTheCarThere_OnItsRoute()
    {
        string trace = run.File("trace.jsonl");
        string report = run.File("report.json");
        // Start point 2 in view, the pointer on its third route point, then F5.
        string script = Script("1 press 2", "1.5 point Point1.2", "1.7 press F5", "0 wait Canvas", "1 quit");

        Assert.Equal(0, run.Main("--edit", "2", "--input-script", script, "--trace", trace, "--report", report));

        // The expected place is worked out apart from the run, by building the same shipped track
        // and finding how far along its route the third point lies.
        var world = new TrackWorld(TrackDataFile.Load(2), "track2");
        var route = world.Routes[1];
        float along = route.Nearest(TrackDataFile.Load(2).StartPoints[1].Route[2], 50f).Along;
        var drive = Trace(trace).Single(e => e.GetProperty("ev").GetString() == "testdrive");
        // The event's name is the start point's index as text, and its value the distance along
        // the route rounded to a whole metre.
        Assert.Equal("1", drive.GetProperty("name").GetString());
        Assert.Equal(MathF.Round(along), drive.GetProperty("value").GetInt32());
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var level = doc.RootElement.GetProperty("level");
        Assert.Equal(1, level.GetProperty("spawnPoint").GetInt32());
        var car = level.GetProperty("carPosition").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        // X and Z are the ground plane, so the car's height, at index 1, is left out.
        var stands = route.Nearest(new System.Numerics.Vector2(car[0], car[2]), 20f);
        // The car need not stand exactly on the point: up to 3 m along the route and 2 m aside of
        // it are allowed.
        Assert.True(MathF.Abs(stands.Along - along) < 3f && stands.Distance < 2f, $"the car stands {stands.Along} m along, {stands.Distance} m aside; the point is {along} m along");
    }

    [Fact]
    public void TheTracksOwnValues_ALookPreset_AHill_AndTheName_AreChanged_EachBuildingOnlyWhatItTouches_AndSaved()
    {
        var original = TrackDataFile.Load(2);
        string trace = run.File("trace.jsonl");
        string script = Script(
            "0 wait WorkshopPanel", "0.5 press T", "1 click WorkshopTrackLook", "1.5 click WorkshopLook4",
            "2 click WorkshopTrackHills", "2.5 click WorkshopTrackField3More", "3 click WorkshopTrackField3More",
            // The second step undone and done again.
            "3.5 down LeftControl", "3.6 press Z", "3.7 press Y", "3.8 press Z", "3.9 up LeftControl",
            // "Red Rock Canyon" becomes "Red Rock Mesa".
            "4 click WorkshopTrackRename", "4.1 press Backspace", "4.2 press Backspace", "4.3 press Backspace", "4.4 press Backspace",
            "4.5 press Backspace", "4.6 press Backspace", "4.7 down LeftShift", "4.8 press M", "4.9 up LeftShift", "5 press E",
            "5.1 press S", "5.2 press A", "5.3 press Enter",
            "6 down LeftControl", "6.1 press S", "6.2 up LeftControl", "7 quit");

        // In English the English name is typed.
        Assert.Equal(0, run.Main("--edit", "2", "--lang", "en", "--input-script", script, "--trace", trace));

        var saved = ContentData.Read<TrackData>(Path.Combine(run.Path, WorkshopSession.TracksFolder, "red-rock-canyon.json"), "mine");
        // The fourth look button applies the look of shipped track 4.
        Assert.Equal(TrackDataFile.Load(4).Look, saved.Look);
        // Two steps up, then undo, redo and undo again leave one step, which is 0.5.
        Assert.Equal(original.Terrain.Hills[0].Height + 0.5f, saved.Terrain.Hills[0].Height);
        Assert.Equal("Red Rock Mesa", saved.Name);
        // Renaming in English must leave the Chinese name alone.
        Assert.Equal(original.NameZh, saved.NameZh);
        Assert.Equal(original.StartPoints[0].Route, saved.StartPoints[0].Route);
        // The look builds the look (and the scenery, drawn out to the fog); the ground builds what sits on it; the name
        // builds nothing.
        var changes = Trace(trace).Where(e => e.GetProperty("ev").GetString() == "change").Select(e => e.GetProperty("name").GetString()).ToList();
        // Four edits give four entries: the look, two hill steps and the name. Undo and redo add
        // no change event, though the script uses both.
        Assert.Equal(["Look,Scenery", "Ground,Road,Scenery,Pickups,Props", "Ground,Road,Scenery,Pickups,Props", ""], changes);
    }

    [Fact]
    public void TheColours_OfTheSkyAndTheGround_AreStepped_EachBuildingTheLookOrTheGroundsPaintAlone_AndSaved()
    {
        var original = TrackDataFile.Load(2);
        string trace = run.File("trace.jsonl");
        // Next is clicked four times to go from the sky's first colour to the grass. Z and S are
        // pressed under one hold of Ctrl, so the undo comes before the save.
        string script = Script(
            "0 wait WorkshopPanel", "0.5 press T", "1 click WorkshopTrackColours",
            // The sky above's hue one step on.
            "1.5 click WorkshopTrackField0More",
            // The grass, a step darker; its hue ten steps round, and that undone.
            "2 click WorkshopTrackNext", "2.1 click WorkshopTrackNext", "2.2 click WorkshopTrackNext", "2.3 click WorkshopTrackNext",
            "2.5 click WorkshopTrackField2Less",
            "3 down LeftShift", "3.1 click WorkshopTrackField0More", "3.2 up LeftShift",
            "3.5 down LeftControl", "3.6 press Z", "3.7 press S", "3.8 up LeftControl", "4.5 quit");

        Assert.Equal(0, run.Main("--edit", "2", "--lang", "en", "--input-script", script, "--trace", trace));

        var saved = ContentData.Read<TrackData>(Path.Combine(run.Path, WorkshopSession.TracksFolder, "red-rock-canyon.json"), "mine");
        var (skyHue, skySaturation, skyValue) = original.Look.SkyTop.ToHsv();
        var (hue, saturation, value) = saved.Look.SkyTop.ToHsv();
        // A step adds 5 and then rounds to a multiple of 5, so a hue of 212 goes to 217 and lands
        // on 215, not 217.
        Assert.Equal(MathF.Round((skyHue + 5f) / 5f) * 5f, hue, 1f);
        Assert.Equal(skySaturation, saturation, 0.01f);
        Assert.Equal(skyValue, value, 0.01f);
        var (grassHue, grassSaturation, grassValue) = original.Terrain.Ground.Lush.ToHsv();
        (hue, saturation, value) = saved.Terrain.Ground.Lush.ToHsv();
        // The hue is back where it was because the ten steps were undone before the save; only the
        // darker value remains.
        Assert.Equal(grassHue, hue, 1f);
        Assert.Equal(grassSaturation, saturation, 0.01f);
        // The same rounding with a step of 0.05: a value of 0.62 goes down to 0.57 and lands on
        // 0.55.
        Assert.Equal(MathF.Round((grassValue - 0.05f) / 0.05f) * 0.05f, value, 0.01f);
        // Nothing else changed.
        saved.Look = saved.Look with { SkyTop = original.Look.SkyTop };
        saved.Terrain.Ground = saved.Terrain.Ground with { Lush = original.Terrain.Ground.Lush };
        // With the two changed colours put back, the written texts are compared whole, which
        // covers all that the writer puts out without naming each field.
        Assert.Equal(ContentWriter.Write(original), ContentWriter.Write(saved));
        // The sky builds the look alone, the grass the ground's paint over the same ground.
        var changes = Trace(trace).Where(e => e.GetProperty("ev").GetString() == "change").Select(e => e.GetProperty("name").GetString()).ToList();
        // The sky's step, the grass's darker step, and the ten hue steps as a single change, which
        // is why one Ctrl+Z takes all ten back.
        Assert.Equal(["Look", "GroundPaint", "GroundPaint"], changes);
    }

    [Fact]
    public void ABrokenFile_OpensWithItsProblemsListed_AClickFocusesOne_AndItIsNotDriven()
    {
        string file = run.File("broken.json");
        // Each Replace must match the shipped file's text exactly, spacing included; one that
        // misses leaves a valid value, and the count of problems below then falls short.
        string json = File.ReadAllText(ContentData.PathOf(TrackDataFile.PathOf(1)))
            .Replace("\"checkpoints\": [ 180, 345 ]", "\"checkpoints\": [ 180, 3450 ]")
            .Replace("{ \"along\": 35, \"count\": 5, \"spacing\": 3 }", "{ \"along\": 35, \"count\": 50, \"spacing\": 3 }")
            .Replace("\"bumps\": 0.12", "\"bumps\": 7");
        File.WriteAllText(file, json);
        string trace = run.File("trace.jsonl");
        string script = Script("1 click WorkshopProblem1", "1.5 press F5", "2.5 quit");

        Assert.Equal(0, run.Main("--edit", file, "--input-script", script, "--trace", trace));

        var events = Trace(trace).ToList();
        // Three values are spoiled but four problems are expected, as one bad value can break more
        // than one rule. Only the first such event is read, the one from opening the file.
        Assert.Equal(4, events.First(e => e.GetProperty("ev").GetString() == "problems").GetProperty("value").GetInt32());
        // The name of a focus event is the problem's path within the track, so its start is enough
        // to show that the click went to a start point.
        Assert.Contains(events, e => e.GetProperty("ev").GetString() == "focus" && e.GetProperty("name").GetString()!.StartsWith("startPoints[0]", StringComparison.Ordinal));
        // F5 was pressed a second before the quit, and no level scene may have followed it.
        Assert.DoesNotContain(events, e => e.GetProperty("ev").GetString() == "scene" && e.GetProperty("name").GetString() == Globals.OwnTrackScene);
    }

    /// <summary>
    /// A number names a shipped track and other text a file's path, so each case has a message of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("9", "there is no track 9")]
    [InlineData("/no/such/track.json", "the file is missing")]
    public void AnEditOfNothing_IsRefused(string edit, string why)
    {
        // The game runs in this process, so its messages can be caught by swapping Console.Error.
        // That is shared by the whole process, hence the finally that puts it back even when the
        // check fails.
        var errors = new StringWriter();
        var kept = Console.Error;
        Console.SetError(errors);
        try
        {
            // Exit code 2 tells a refusal from the 0 of a run that went through.
            Assert.Equal(2, run.Main("--edit", edit, "--frames", "5"));
        }
        finally
        {
            Console.SetError(kept);
        }
        Assert.Contains(why, errors.ToString());
    }
}
