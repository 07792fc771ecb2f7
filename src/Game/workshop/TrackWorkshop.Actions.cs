using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Backcountry.Engine;

namespace Backcountry;

public sealed partial class TrackWorkshop
{
    readonly Dictionary<string, GameObject> roots = new();
    readonly WorkshopScenery scenery = new();
    /// <summary>Layers changes have touched that are not built yet: a track whose values are wrong is not built, so
    /// what it skipped is built once it is sound again.</summary>
    readonly HashSet<string> pending = new();

    /// <summary>Puts in the scenery laid out after the last change, once it is ready.</summary>
    void SceneryArrives()
    {
        if (scenery.Take() is not { } root) return;
        if (roots.Remove(TrackScenery.RootName, out var old)) GameObject.Destroy(old);
        roots[TrackScenery.RootName] = root;
    }

    /// <summary>What a button (or its key) does, by the button's name.</summary>
    void Act(string action)
    {
        var pick = WorkshopSession.Picked;
        int route = pick.Route, point = WorkshopSession.Point;
        switch (action)
        {
            case "WorkshopPrevPoint": Next(pick, -1); break;
            case "WorkshopNextPoint": Next(pick, 1); break;
            case "WorkshopPrevRoute": Select(new WorkshopPick(WorkshopPickKind.Point, (route + Track.StartPoints.Count - 1) % Track.StartPoints.Count, 0)); break;
            case "WorkshopNextRoute": Select(new WorkshopPick(WorkshopPickKind.Point, (route + 1) % Track.StartPoints.Count, 0)); break;
            case "WorkshopInsertPoint":
                Change(() =>
                {
                    WorkshopSession.Kind = WorkshopPickKind.Point;
                    WorkshopSession.Point = WorkshopEdits.InsertPoint(Track, route, point);
                }, WorkshopThings.RouteLayers);
                break;
            case "WorkshopDelete": Delete(pick); break;
            case "WorkshopAddStart":
                float heading = world?.Routes[route].HeadingAt(Along()) ?? 0f;
                Change(() =>
                {
                    // Beside the selected point, facing the way its route runs there.
                    var at = world?.Routes[route].Beside(Along(), 16f) ?? Chosen.Route[point];
                    WorkshopSession.Route = WorkshopEdits.AddStart(Track, WorkshopThings.Snap(at), heading);
                    WorkshopSession.Point = 0;
                    WorkshopSession.Kind = WorkshopPickKind.Point;
                }, WorkshopThings.RouteLayers);
                break;
            case "WorkshopAddCoins": Change(() => WorkshopEdits.AddCoins(Track, route, Along()), WorkshopThings.Layers(WorkshopPickKind.Coins)); break;
            case "WorkshopUndo": Step(WorkshopSession.History.Undo(ContentWriter.Write(Track)), "Undone"); break;
            case "WorkshopRedo": Step(WorkshopSession.History.Redo(ContentWriter.Write(Track)), "Redone"); break;
            case "WorkshopView": View.Toggle(Selected); break;
            case "WorkshopSave": Save(); break;
            case "WorkshopTestDrive": TestDrive(); break;
            case "WorkshopBack": Back(); break;
        }
        Trace.Event("workshop", action, WorkshopSession.Route * 1000 + WorkshopSession.Point);
        Refresh();
    }

    /// <summary>Metres along the selected route of the selection.</summary>
    float Along()
    {
        if (world == null || WorkshopSession.Route >= world.Routes.Count) return 0f;
        var hit = world.Routes[WorkshopSession.Route].Nearest(WorkshopThings.Spot(Track, world, WorkshopSession.Picked), 50f);
        return MathF.Max(0f, hit.Along);
    }

    /// <summary>Takes the selection out where it may go; the one before it of its kind is selected next, or its
    /// route's point when none is left.</summary>
    void Delete(WorkshopPick pick)
    {
        bool gone = false;
        Change(() =>
        {
            gone = WorkshopThings.Delete(Track, pick);
            if (!gone) return;
            if (pick.Kind == WorkshopPickKind.Point) WorkshopSession.Point = Math.Max(0, pick.Index - 1);
            else if (pick.Index > 0) WorkshopSession.Item = pick.Index - 1;
            else if (WorkshopThings.Count(Track, pick.Kind, pick.Route) == 0) WorkshopSession.Kind = WorkshopPickKind.Point;
        }, WorkshopThings.Layers(pick.Kind));
        if (!gone) status = Localize(pick.Kind == WorkshopPickKind.Point ? "A route keeps two points at least" : "A start gate or a finish arch stays while its route does");
    }

    void Step(WorkshopStep? step, string done)
    {
        if (step is not { } s) return;
        WorkshopSession.Restore(s.Text);
        Build(s.Layers);
        Fields();
        TrackFields();
        status = Localize(done);
    }

    /// <summary>Checks the track and builds again <paramref name="layers"/> (with the ground, the world's routes and
    /// ground are worked out anew); a track whose values are wrong is listed, and the world shown stays as it was
    /// until it is sound again. Once the world stands, its scenery is laid out on workers and put in when ready (see
    /// <see cref="WorkshopScenery"/>).</summary>
    void Build(IReadOnlyList<string> layers)
    {
        var clock = Stopwatch.StartNew();
        pending.UnionWith(layers);
        var check = new ContentCheck(WorkshopSession.Name);
        Track.Check(check);
        if (check.Sound)
        {
            if (world == null || pending.Contains(TrackWorldBuilder.GroundRoot)) world = new TrackWorld(Track, WorkshopSession.Name);
            else if (world.Data != Track) world = world.Over(Track);
            if (pending.Remove(WorkshopTrackFields.GroundPaint)) pending.Add(TrackWorldBuilder.GroundRoot);
            foreach (string layer in TrackWorldBuilder.Layers)
            {
                if (!pending.Contains(layer)) continue;
                if (layer == TrackScenery.RootName && roots.ContainsKey(layer))
                {
                    scenery.Want(world);
                    continue;
                }
                if (roots.Remove(layer, out var old)) GameObject.Destroy(old);
                roots[layer] = TrackWorldBuilder.Layer(world, layer);
            }
            pending.Clear();
            problems = TrackCheck.Ground(world);
            warnings = TrackCheck.Warnings(world);
        }
        else (problems, warnings) = (check.Problems, []);
        Trace.Event("problems", WorkshopSession.Name, problems.Count);
        WorkshopMarkers.Build(Track, world);
        WorkshopSession.RebuildMs = clock.Elapsed.TotalMilliseconds;
    }

    void Save()
    {
        try
        {
            ContentWriter.Save(Track, WorkshopSession.SavePath);
            status = Localize("Saved:") + " " + WorkshopSession.SavePath + (problems.Count > 0 ? "  " + Localize("(a draft: it has problems)") : "");
            Trace.Event("save", WorkshopSession.SavePath, problems.Count);
            // Its star limits are measured afresh, in the background, for the level list.
            StarTimeMeasurer.Ensure(OwnTrack.Read(WorkshopSession.SavePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status = Localize("Cannot save:") + " " + e.Message;
            Log.Warning($"workshop: cannot save {WorkshopSession.SavePath}: {e.Message}");
        }
    }

    /// <summary>Drives the track as it stands: from the route point under the pointer, facing along its route, or
    /// else from the selected start point's start. A track with problems is not driven.</summary>
    void TestDrive()
    {
        if (problems.Count > 0)
        {
            status = Localize("A track with problems cannot be driven: mend them first");
            return;
        }
        int route = WorkshopSession.Route;
        float? from = null;
        bool overUi = Runtime.GetSystem<UiSystem>()?.IsPointerOverUi() == true;
        if (!overUi && world != null && Pick(Input.MousePosition, WorkshopPickKind.Point) is { } point)
        {
            route = point.Route;
            from = MathF.Max(0f, world.Routes[route].Nearest(Track.StartPoints[route].Route[point.Index], 50f).Along);
            Select(point);
        }
        var copy = ContentData.Parse<TrackData>(Encoding.UTF8.GetBytes(ContentWriter.Write(Track)), WorkshopSession.Name);
        TrackScenes.RegisterOwnTrack(copy, WorkshopSession.Name, from);
        WorkshopSession.View = View.State;
        WorkshopSession.TestDriving = true;
        Trace.Event("testdrive", route.ToString(CultureInfo.InvariantCulture), (long)MathF.Round(from ?? TrackLines.SpawnAlong));
        LevelLaunch.BeginOwnTrack(route, null);
    }

    static void Back()
    {
        WorkshopSession.TestDriving = false;
        Globals.sceneToLoad = MenuScene.Name;
        SceneManager.LoadScene(Loader.SceneName);
    }

    static readonly Regex startField = new(@"^startPoints\[(\d+)\](?:\.(route|coins|fuel|gems|checkpoints)\[(\d+)\])?");
    static readonly Regex propField = new(@"^props\[(\d+)\]");

    /// <summary>Selects what problem <paramref name="line"/> names (a route point, a pickup, a checkpoint, a prop, or
    /// a start point's first point) and frames it.</summary>
    void Focus(int line)
    {
        if (line >= problems.Count + warnings.Count) return;
        var field = Listed(line).Field ?? "";
        if (Named(field) is not { } pick || !WorkshopThings.Exists(Track, pick)) return;
        Select(pick);
        View.Frame(Selected, keep: false);
        Trace.Event("focus", field);
    }

    /// <summary>The thing a problem's field names, or null when it names none.</summary>
    static WorkshopPick? Named(string field)
    {
        if (propField.Match(field) is { Success: true } p)
            return new WorkshopPick(WorkshopPickKind.Prop, WorkshopSession.Route, Number(p.Groups[1]));
        var m = startField.Match(field);
        if (!m.Success) return null;
        int route = Number(m.Groups[1]);
        if (!m.Groups[2].Success) return new WorkshopPick(WorkshopPickKind.Point, route, 0);
        var kind = m.Groups[2].Value switch
        {
            "coins" => WorkshopPickKind.Coins,
            "fuel" => WorkshopPickKind.Fuel,
            "gems" => WorkshopPickKind.Gem,
            "checkpoints" => WorkshopPickKind.Checkpoint,
            _ => WorkshopPickKind.Point,
        };
        return new WorkshopPick(kind, route, Number(m.Groups[3]));
    }

    static int Number(Group g) => int.Parse(g.Value, CultureInfo.InvariantCulture);

    void Refresh()
    {
        var s = Chosen;
        Panel.Title.Value = NameText.Pick(Track.Name, Track.NameZh, LocalizationText.Curlanguage);
        // The figures are the selection's: a route point's, or the pickup's, prop's, gate's... where it stands.
        var pick = WorkshopSession.Picked;
        var p = WorkshopThings.Spot(Track, world, pick);
        string which = pick.Kind == WorkshopPickKind.Point ? $"{Localize("Point")} {WorkshopSession.Point + 1}/{s.Route.Count}" : SelectionName(pick);
        string length = world != null && WorkshopSession.Route < world.Routes.Count ? Metres(world.Routes[WorkshopSession.Route].Length) : "-";
        Panel.SelectionName.Value = $"{Localize("Start point")} {WorkshopSession.Route + 1}/{Track.StartPoints.Count}   {which}";
        Panel.Selection.Value = string.Join("\n",
            $"x {Metres(p.X)}   z {Metres(p.Y)}   {Localize("along")} {Metres(Along())}",
            $"{Localize("Route")} {length}   {Localize("Coins")} {s.Coins.Sum(c => c.Count)}   {Localize("Fuel")} {s.Fuel.Count}   {Localize("Gems")} {s.Gems.Count}",
            $"{Localize("Checkpoints")} {s.Checkpoints.Count}   {Localize("Props")} {Track.Props.Count}",
            $"{Localize("Undo")} {WorkshopSession.History.UndoCount}   {Localize("Redo")} {WorkshopSession.History.RedoCount}",
            $"{Localize("Rebuilt in")} {(WorkshopSession.RebuildMs ?? 0).ToString("0", CultureInfo.InvariantCulture)} ms");
        Panel.ProblemsTitle.Value = (problems.Count == 0 ? Localize("No problems: ready to drive") : $"{Localize("Problems:")} {problems.Count}")
            + (warnings.Count == 0 ? "" : $"   {Localize("Warnings:")} {warnings.Count}");
        Panel.ShowProblemLines(problems.Count + warnings.Count);
        for (int i = 0; i < Panel.ProblemTexts.Length; i++)
        {
            bool shown = i < problems.Count + warnings.Count;
            Panel.ProblemButtons[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var listed = Listed(i);
            string text = listed.Field == null ? listed.Problem : $"{listed.Field}: {listed.Problem}";
            Panel.ProblemTexts[i].Value = i < problems.Count ? text : $"{Localize("Warning:")} {text}";
        }
        Panel.Status.Value = status.Length > 0 ? status : WorkshopSession.SavePath;
        ShowSelection();
        ShowTrack();
    }

    /// <summary>Line <paramref name="line"/> of the problems panel: the problems, then the warnings.</summary>
    ContentProblem Listed(int line) => line < problems.Count ? problems[line] : warnings[line - problems.Count];

    static string Metres(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    static string Localize(string key) => LocalizationText.GetLocalizeTextByKey(key);
}
