/*
 * Plays timed scripts of keys and clicks into headless runs of the game's track editor and checks
 * what comes out. A typical test loads a track for comparison, runs the game with `--edit`, lets
 * the script press Ctrl+S and quit, then reads the saved file. The expected edit is put back in
 * the saved track, or made in the loaded one, and the two are compared as written text, so a stray
 * change elsewhere fails too. Where the file can't tell, the trace's events or the report's exit
 * reason are checked instead. The tables `kinds` and `faults` feed the theories by name.
 */
using System.Numerics;
using System.Text.Json;

namespace Backcountry.Tests.Workshop;

/// <summary>Selecting, moving and editing the things of a track in the workshop, by keys and clicks from input
/// scripts in headless runs of the whole game, read back from the saved file.</summary>
public class WorkshopSelectionTests : IDisposable
{
    /// <summary>Start point 4 of track 1 has every kind of thing; a script's "4" selects it.</summary>
    const int Start = 3;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cases share no run and no
    /// saved file.
    /// </summary>
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Where a run of `--edit 1` leaves the saved track. A run that edits a file by its path is
    /// read back from that same file instead.
    /// </summary>
    string SavedPath => Path.Combine(run.Path, WorkshopSession.TracksFolder, "pine-hollow.json");

    /// <summary>
    /// Turns a spot's distance along and aside into a point on the ground, X and Z held as X and Y.
    /// It measures along the given track's own route from the start point under test, so a spot
    /// means nothing without its track.
    /// </summary>
    static Vector2 Placed(TrackData t, TrackSpotData spot) => new TrackRoute(t.StartPoints[Start].Route).Beside(spot.Along, spot.Side);

    [Fact]
    public void AFuelCanAndACheckpoint_Moved_AreSavedWhereTheyWereMoved_AndNothingElseChanges()
    {
        var original = TrackDataFile.Load(1);
        string script = Path.Combine(AppContext.BaseDirectory, "workshop/fixtures/workshop-move.txt");

        // A run that ends well returns 0; the saved file is read only after that.
        Assert.Equal(0, run.Main("--edit", "1", "--input-script", script));

        var saved = ContentData.Read<TrackData>(SavedPath, "mine");
        var was = original.StartPoints[Start];
        var now = saved.StartPoints[Start];
        // Carried over the ground, the can keeps to its route: its place is the nearest half metre along and aside.
        Assert.InRange(Vector2.Distance(Placed(saved, now.Fuel[0]), Placed(original, was.Fuel[0]) + new Vector2(3f, 0f)), 0f, 1f);
        // A checkpoint is a single distance along the route, so its move is checked exactly, while
        // the can's is allowed a metre for the rounding.
        Assert.Equal(was.Checkpoints[0] + 10f, now.Checkpoints[0]);
        (now.Fuel[0].Along, now.Fuel[0].Side, now.Checkpoints[0]) = (was.Fuel[0].Along, was.Fuel[0].Side, was.Checkpoints[0]);
        // The three moved values have been put back by now, so a difference left in the text is
        // something the moves should not have touched.
        Assert.Equal(ContentWriter.Write(original), ContentWriter.Write(saved));
    }

    /// <summary>
    /// The layers expected in the trace when a route's shape changes. They are compared as one
    /// string, so their order counts as well as their names.
    /// </summary>
    const string RouteLayers = "Ground,Road,Scenery,Pickups,Props";

    [Fact]
    public void AFuelCan_DraggedWithTheMouse_GoesWhereItIsLetGo_OnItsRoute_AsOneChange()
    {
        var original = TrackDataFile.Load(1);
        var was = original.StartPoints[Start];
        // The can's place on the ground before the drag, from which the target is chosen.
        var can = Placed(original, was.Fuel[0]);
        // Dragged to the route point nearest the can (but not the one under it): a post in the picture, on the road.
        int target = Enumerable.Range(0, was.Route.Count).Where(i => Vector2.Distance(was.Route[i], can) > 10f)
            .MinBy(i => Vector2.Distance(was.Route[i], can));
        string script = run.File("script.txt");
        string trace = run.File("trace.jsonl");
        // Names in the script are the kind, the start's index and the thing's index, so "Fuel3.0"
        // is the first can of start point 4. The mouse is pointed before the button goes down, and
        // moved while it is held, or there would be no drag. The save comes after the button is
        // up, when the drag has ended.
        File.WriteAllLines(script,
        [
            "0 wait WorkshopSelected", "0.3 press 4", "0.5 click WorkshopPickFuel", "0.8 point Fuel3.0", "1 down Mouse",
            $"1.3 point Point3.{target}", "1.6 up Mouse", "1.8 down LeftControl", "1.9 press S", "2 up LeftControl", "2.3 quit",
        ]);

        Assert.Equal(0, run.Main("--edit", "1", "--input-script", script, "--trace", trace));

        // The trace holds one JSON object a line; the events named "change" carry the layers built
        // again.
        var changes = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "change").Select(e => e.GetProperty("name").GetString());
        // One entry for the whole drag, however many frames it took, and only the pickups: the
        // route the can sits on is not built again.
        Assert.Equal(["Pickups"], changes);
        var saved = ContentData.Read<TrackData>(SavedPath, "mine");
        var now = saved.StartPoints[Start];
        // Pointed at from above, the post's top and the ground under it lie a little apart.
        Assert.InRange(Vector2.Distance(Placed(saved, now.Fuel[0]), was.Route[target]), 0f, 4f);
        (now.Fuel[0].Along, now.Fuel[0].Side) = (was.Fuel[0].Along, was.Fuel[0].Side);
        // With the can's two values put back, the rest of the track must read as it did.
        Assert.Equal(ContentWriter.Write(original), ContentWriter.Write(saved));
    }

    /// <summary>
    /// The arrow keys must work on a track that has had a fault since it was opened, not only on
    /// one that was in order at first.
    /// </summary>
    [Fact]
    public void OnATrackThatHasNeverBeenSound_TheArrowsStillMoveARoutePoint()
    {
        var original = TrackDataFile.Load(1);
        // Fifty coins make the group too long, the same fault as in the table of faults further
        // down.
        original.StartPoints[0].Coins[1].Count = 50;
        string file = run.File("broken.json");
        ContentWriter.Save(original, file);
        string script = run.File("script.txt");
        // No "4" is pressed, so the first start point stays selected. Tab goes from its route
        // point 0 to point 1, and the two presses of Right move that point.
        File.WriteAllLines(script, ["0 wait WorkshopSelected", "0.3 press Tab", "0.5 press Right", "0.7 press Right",
            "1 down LeftControl", "1.1 press S", "1.2 up LeftControl", "1.5 quit"]);

        Assert.Equal(0, run.Main("--edit", file, "--input-script", script));

        // Read without the checks, since the script does nothing about the coin group that is too
        // long.
        var saved = ContentData.ReadUnchecked<TrackData>(file, "mine");
        // Each press of Right is worth one metre along X, so two presses give 2 m and leave the
        // other axis alone.
        Assert.Equal(original.StartPoints[0].Route[1] + new Vector2(2f, 0f), saved.StartPoints[0].Route[1]);
    }

    /// <summary>Per kind, the button that selects the first of it on the start point (none: the start's first route
    /// point, which "4" selects), the layers of the world a change to it builds again, the value its panel's first
    /// row edits, and what Delete takes out (null: it stays).</summary>
    static readonly Dictionary<string, (string? Button, string Layers, Func<TrackData, float> Get, Action<TrackData, float> Set, Action<TrackData>? Remove)> kinds = new()
    {
        ["point"] = (null, RouteLayers, t => First(t).X, (t, v) => SetFirst(t, v), t => Route(t).RemoveAt(0)),
        ["coins"] = ("WorkshopPickCoins", "Pickups", t => S(t).Coins[0].Along, (t, v) => S(t).Coins[0].Along = v, t => S(t).Coins.RemoveAt(0)),
        ["fuel"] = ("WorkshopPickFuel", "Pickups", t => S(t).Fuel[0].Along, (t, v) => S(t).Fuel[0].Along = v, t => S(t).Fuel.RemoveAt(0)),
        ["gem"] = ("WorkshopPickGem", "Pickups", t => S(t).Gems[0].Along, (t, v) => S(t).Gems[0].Along = v, t => S(t).Gems.RemoveAt(0)),
        ["checkpoint"] = ("WorkshopPickCheckpoint", "", t => S(t).Checkpoints[0], (t, v) => S(t).Checkpoints[0] = v, t => S(t).Checkpoints.RemoveAt(0)),
        ["prop"] = ("WorkshopPickProp", "Props", t => t.Props[0].Along, (t, v) => t.Props[0].Along = v, t => t.Props.RemoveAt(0)),
        ["start gate"] = ("WorkshopPickStartGate", RouteLayers, t => First(t).X, (t, v) => SetFirst(t, v), null),
        ["finish"] = ("WorkshopPickFinish", RouteLayers, t => Route(t)[^1].X, (t, v) => Route(t)[^1] = Route(t)[^1] with { X = v }, null),
    };

    /// <summary>
    /// The table's entries reach into the track through these short helpers, all on the start point
    /// that "4" selects.
    /// </summary>
    static TrackStartData S(TrackData t) => t.StartPoints[Start];
    static List<Vector2> Route(TrackData t) => S(t).Route;
    static Vector2 First(TrackData t) => Route(t)[0];
    /// <summary>
    /// `Vector2` is a struct, so a point in the list can't be changed in place; a copy with the new
    /// X replaces it.
    /// </summary>
    static void SetFirst(TrackData t, float x) => Route(t)[0] = First(t) with { X = x };

    /// <summary>
    /// The runner gets the names alone, and each test looks its entry up again, because the entries
    /// hold delegates, which don't suit test data.
    /// </summary>
    public static TheoryData<string> Kinds => new(kinds.Keys);

    /// <summary>
    /// Steps the value in the panel's first row, moves the thing with an arrow, undoes both and
    /// redoes one. What is saved must hold the step without the move.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AValueStepped_AndAMove_BothUndone_ThenTheStepRedone_SavesTheStepAlone_EachBuildingOnlyItsLayers(string kind)
    {
        var (button, layers, get, set, _) = kinds[kind];
        string trace = run.File("trace.jsonl");
        var original = TrackDataFile.Load(1);
        string script = run.File("script.txt");
        // Ctrl is held from 1.1 to 1.9 s, over both undos, the redo and the save. The first Z
        // takes back the move and the second the step, so Y brings back the step. For a point no
        // button is clicked, and a script comment fills that line.
        File.WriteAllLines(script, new[]
        {
            "0 wait WorkshopSelected", "0.3 press 4", button == null ? "# the start's first point" : $"0.5 click {button}",
            "0.7 click WorkshopField0More", "0.9 press Right",
            "1.1 down LeftControl", "1.2 press Z", "1.4 press Z", "1.6 press Y", "1.8 press S", "1.9 up LeftControl",
            "2.2 quit",
        });

        Assert.Equal(0, run.Main("--edit", "1", "--input-script", script, "--trace", trace));

        var changes = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "change").Select(e => e.GetProperty("name").GetString()).ToList();
        // Two entries are expected from a step, a move, two undos and a redo, both naming the
        // kind's layers. For a checkpoint the layers are an empty string: the change is still
        // traced, though it builds nothing.
        Assert.Equal([layers, layers], changes);
        var saved = ContentData.Read<TrackData>(SavedPath, "mine");
        // Without this, a click that did nothing would pass, since the texts below would match
        // anyway.
        Assert.NotEqual(get(original), get(saved));
        set(saved, get(original));
        // Only the stepped value was put back, so a difference in any other value fails.
        Assert.Equal(ContentWriter.Write(original), ContentWriter.Write(saved));
    }

    /// <summary>The side panel names what is selected, whatever its kind, not the route point selected before.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSidePanel_NamesTheSelection(string kind)
    {
        string? button = kinds[kind].Button;
        var t = TrackDataFile.Load(1);
        // The kind is the button's name without its prefix: "WorkshopPickFuel" gives `Fuel`. A
        // button whose name does not end in a member of the enum throws here.
        var pick = button == null ? WorkshopPickKind.Point : Enum.Parse<WorkshopPickKind>(button["WorkshopPick".Length..]);
        // The array is indexed by the enum's value, so its order must follow the enum's. The run
        // uses `--lang en`, where the key is also the text shown.
        string name = WorkshopSelectionPanel.KindKeys[(int)pick];
        // The panel counts from 1, so the first of three cans reads "1/3" after its kind. A prop
        // is counted over the whole track and adds its name; a start gate and a finish have no
        // count.
        string which = pick switch
        {
            WorkshopPickKind.Point => $"Point 1/{Route(t).Count}",
            WorkshopPickKind.Prop => $"{name} 1/{t.Props.Count}: {t.Props[0].Name}",
            WorkshopPickKind.StartGate or WorkshopPickKind.Finish => name,
            _ => $"{name} 1/{WorkshopThings.Count(t, pick, Start)}",
        };
        // A prop on a route brings its route with it.
        int start = pick == WorkshopPickKind.Prop && t.Props[0].Route >= 0 ? t.Props[0].Route : Start;
        string script = run.File("script.txt");
        string report = run.File("report.json");
        // The wait asks for the full label, start point included, and the quit is reached only
        // once it has been met. With `start` at 3 the label begins "Start point 4/".
        File.WriteAllLines(script, new[]
        {
            "0 wait WorkshopSelected", "0.3 press 4", button == null ? "# the start's first point" : $"0.5 click {button}",
            $"0.7 wait WorkshopSelectionName = Start point {start + 1}/{t.StartPoints.Count}   {which}", "0 quit",
        });

        // Without the text looked for, the run stops at its last frame instead of at the script's end.
        Assert.Equal(0, run.Main("--edit", "1", "--lang", "en", "--input-script", script, "--frames", "600", "--report", report));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("script", doc.RootElement.GetProperty("exitReason").GetString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Delete_TakesOutAPickupACheckpointAPropOrAPoint_AndLeavesAStartGateOrAFinishArch(string kind)
    {
        var (button, _, _, _, remove) = kinds[kind];
        var expected = TrackDataFile.Load(1);
        // A start gate and a finish have no removal, so the expected track stays as loaded and
        // Delete must change nothing.
        remove?.Invoke(expected);
        string script = run.File("script.txt");
        File.WriteAllLines(script, new[]
        {
            "0 wait WorkshopSelected", "0.3 press 4", button == null ? "# the start's first point" : $"0.5 click {button}",
            "0.7 press Delete", "1 down LeftControl", "1.1 press S", "1.2 up LeftControl", "1.5 quit",
        });

        Assert.Equal(0, run.Main("--edit", "1", "--input-script", script));

        // The whole track is compared, so Delete must take out the one thing and leave its
        // neighbours and the other lists as they were.
        Assert.Equal(ContentWriter.Write(expected), ContentWriter.Write(ContentData.Read<TrackData>(SavedPath, "mine")));
    }

    /// <summary>A fault made in a shipped track, and what its problem's line names: the kind and index selected.</summary>
    static readonly Dictionary<string, (int Track, Action<TrackData> Break, string Kind, int Index)> faults = new()
    {
        ["a gem off the road"] = (1, t => t.StartPoints[Start].Gems[0].Side = 40f, "Gem", 0),
        ["a fuel can off the road"] = (1, t => t.StartPoints[Start].Fuel[1].Side = -40f, "Fuel", 1),
        ["a coin group too long"] = (1, t => t.StartPoints[0].Coins[1].Count = 50, "Coins", 1),
        ["a checkpoint past the finish"] = (1, t => t.StartPoints[1].Checkpoints[1] = 5000f, "Checkpoint", 1),
        ["a platform that does not bob"] = (1, t => t.Props[0].ShakingSpeed = 0f, "Prop", 0),
        ["a lift short of its ledge"] = (5, t => t.Props[1].LiftHeight += 2f, "Prop", 1),
    };

    /// <summary>
    /// Names only, as with `Kinds`; the test finds the fault by its name.
    /// </summary>
    public static TheoryData<string> Faults => new(faults.Keys);

    /// <summary>
    /// Breaks a shipped track in one place, opens it from a file and clicks the first line of its
    /// list of problems. The selection that follows must be the broken thing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void AProblemsLine_Clicked_SelectsTheThingItNames(string fault)
    {
        var (number, breakIt, kind, index) = faults[fault];
        var track = TrackDataFile.Load(number);
        breakIt(track);
        string file = run.File("broken.json");
        ContentWriter.Save(track, file);
        string trace = run.File("trace.jsonl");
        string script = run.File("script.txt");
        File.WriteAllLines(script, ["0 wait WorkshopSelected", "0.5 click WorkshopProblem0", "1 quit"]);

        Assert.Equal(0, run.Main("--edit", file, "--input-script", script, "--trace", trace));

        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The fault must give exactly one problem, so that the line clicked, number 0, can only be
        // the one meant.
        Assert.Equal(1, events.First(e => e.GetProperty("ev").GetString() == "problems").GetProperty("value").GetInt32());
        // The last selection counts, since opening the track selects something before the click
        // does.
        var chosen = events.Last(e => e.GetProperty("ev").GetString() == "select");
        // Indices count from 0 here: the fault in the second fuel can is expected as "Fuel" and 1.
        Assert.Equal((kind, index), (chosen.GetProperty("name").GetString(), chosen.GetProperty("value").GetInt32()));
    }
}
