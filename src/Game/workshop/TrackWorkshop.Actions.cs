using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Backcountry.Engine;

namespace Backcountry;

public sealed partial class TrackWorkshop
{
    /// <summary>Layers a change to a route touches: the ground it carves, its road, what stands along it, and the
    /// scenery, which keeps off every road.</summary>
    static readonly string[] routeLayers =
        [TrackWorldBuilder.GroundRoot, TrackRoads.RootName, TrackScenery.RootName, TrackPickups.RootName, TrackProps.RootName];

    readonly Dictionary<string, GameObject> roots = new();
    readonly WorkshopScenery scenery = new();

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
        int route = WorkshopSession.Route, point = WorkshopSession.Point, count = Chosen.Route.Count;
        switch (action)
        {
            case "WorkshopPrevPoint": Select(route, (point + count - 1) % count); break;
            case "WorkshopNextPoint": Select(route, (point + 1) % count); break;
            case "WorkshopPrevRoute": Select((route + Track.StartPoints.Count - 1) % Track.StartPoints.Count, 0); break;
            case "WorkshopNextRoute": Select((route + 1) % Track.StartPoints.Count, 0); break;
            case "WorkshopInsertPoint": Change(() => WorkshopSession.Point = WorkshopEdits.InsertPoint(Track, route, point)); break;
            case "WorkshopDeletePoint":
                Change(() =>
                {
                    if (WorkshopEdits.DeletePoint(Track, route, point)) WorkshopSession.Point = Math.Max(0, point - 1);
                });
                break;
            case "WorkshopAddStart":
                float heading = world?.Routes[route].HeadingAt(Along()) ?? 0f;
                Change(() =>
                {
                    // Beside the selected point, facing the way its route runs there.
                    var at = world?.Routes[route].Beside(Along(), 16f) ?? Chosen.Route[point];
                    WorkshopSession.Route = WorkshopEdits.AddStart(Track, Snap(at), heading);
                    WorkshopSession.Point = 0;
                });
                break;
            case "WorkshopAddCoins": Change(() => WorkshopEdits.AddCoins(Track, route, Along())); break;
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

    /// <summary>Metres along the selected route of its selected point.</summary>
    float Along()
    {
        if (world == null || WorkshopSession.Route >= world.Routes.Count) return 0f;
        var hit = world.Routes[WorkshopSession.Route].Nearest(Chosen.Route[WorkshopSession.Point], 50f);
        return MathF.Max(0f, hit.Along);
    }

    void Step(string? text, string done)
    {
        if (text == null) return;
        WorkshopSession.Restore(text);
        Build(everything: false);
        status = Localize(done);
    }

    /// <summary>Checks the track and builds again what <paramref name="everything"/> asks (all layers, or those a
    /// route's change touches); a track whose values are wrong is listed, and the world shown stays as it was. The
    /// scenery of a change is laid out on workers and put in when ready (see <see cref="WorkshopScenery"/>).</summary>
    void Build(bool everything)
    {
        var clock = Stopwatch.StartNew();
        var check = new ContentCheck(WorkshopSession.Name);
        Track.Check(check);
        if (check.Sound)
        {
            world = new TrackWorld(Track, WorkshopSession.Name);
            foreach (string layer in everything ? TrackWorldBuilder.Layers : routeLayers)
            {
                if (layer == TrackScenery.RootName && !everything)
                {
                    scenery.Want(world);
                    continue;
                }
                if (roots.Remove(layer, out var old)) GameObject.Destroy(old);
                roots[layer] = TrackWorldBuilder.Layer(world, layer);
            }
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

    /// <summary>Drives the track as it stands from the selected start point; a track with problems is not driven.</summary>
    void TestDrive()
    {
        if (problems.Count > 0)
        {
            status = Localize("A track with problems cannot be driven: mend them first");
            return;
        }
        var copy = ContentData.Parse<TrackData>(Encoding.UTF8.GetBytes(ContentWriter.Write(Track)), WorkshopSession.Name);
        TrackScenes.RegisterOwnTrack(copy, WorkshopSession.Name);
        WorkshopSession.View = View.State;
        WorkshopSession.TestDriving = true;
        LevelLaunch.BeginOwnTrack(WorkshopSession.Route, null);
    }

    static void Back()
    {
        WorkshopSession.TestDriving = false;
        Globals.sceneToLoad = MenuScene.Name;
        SceneManager.LoadScene(Loader.SceneName);
    }

    /// <summary>Selects what problem <paramref name="line"/> names: its start point, and the route point or the
    /// place along the route it is about.</summary>
    void Focus(int line)
    {
        if (line >= problems.Count + warnings.Count) return;
        var field = Listed(line).Field ?? "";
        var m = Regex.Match(field, @"^startPoints\[(\d+)\](?:\.route\[(\d+)\])?");
        if (!m.Success) return;
        int route = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        int point = m.Groups[2].Success ? int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) : 0;
        if (route >= Track.StartPoints.Count) return;
        Select(route, point);
        View.Frame(Selected, keep: false);
        Trace.Event("focus", field);
    }

    void Refresh()
    {
        var s = Chosen;
        Panel.Title.Value = NameText.Pick(Track.Name, Track.NameZh, LocalizationText.Curlanguage);
        var p = s.Route[WorkshopSession.Point];
        string length = world != null && WorkshopSession.Route < world.Routes.Count ? Metres(world.Routes[WorkshopSession.Route].Length) : "-";
        Panel.Selection.Value = string.Join("\n",
            $"{Localize("Start point")} {WorkshopSession.Route + 1}/{Track.StartPoints.Count}   {Localize("Point")} {WorkshopSession.Point + 1}/{s.Route.Count}",
            $"x {Metres(p.X)}   z {Metres(p.Y)}   {Localize("along")} {Metres(Along())}",
            $"{Localize("Route")} {length}   {Localize("Coins")} {s.Coins.Sum(c => c.Count)}   {Localize("Fuel")} {s.Fuel.Count}   {Localize("Gems")} {s.Gems.Count}",
            $"{Localize("Checkpoints")} {s.Checkpoints.Count}   {Localize("Props")} {Track.Props.Count}",
            $"{Localize("Undo")} {WorkshopSession.History.UndoCount}   {Localize("Redo")} {WorkshopSession.History.RedoCount}",
            $"{Localize("Rebuilt in")} {(WorkshopSession.RebuildMs ?? 0).ToString("0", CultureInfo.InvariantCulture)} ms");
        Panel.ProblemsTitle.Value = (problems.Count == 0 ? Localize("No problems: ready to drive") : $"{Localize("Problems:")} {problems.Count}")
            + (warnings.Count == 0 ? "" : $"   {Localize("Warnings:")} {warnings.Count}");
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
    }

    /// <summary>Line <paramref name="line"/> of the problems panel: the problems, then the warnings.</summary>
    ContentProblem Listed(int line) => line < problems.Count ? problems[line] : warnings[line - problems.Count];

    static string Metres(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    static string Localize(string key) => LocalizationText.GetLocalizeTextByKey(key);
}
