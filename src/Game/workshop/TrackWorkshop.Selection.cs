using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

public sealed partial class TrackWorkshop
{
    /// <summary>How far from a thing, in pixels, a click still picks it.</summary>
    const float PickReach = 28f;
    /// <summary>Metres above the ground a thing is picked at: about its marker's middle.</summary>
    const float PickHeight = 1.5f;

    List<WorkshopField> fields = new();
    int field;
    bool dragging;
    string? dragBefore;
    /// <summary>From the ground under the pointer to the dragged thing's spot, as it was when the drag began.</summary>
    Vector2 grab;
    Vector2? dragTo;

    void Listen(WorkshopSelectionPanel panel)
    {
        var kinds = Enum.GetValues<WorkshopPickKind>();
        for (int k = 0; k < kinds.Length; k++)
        {
            var kind = kinds[k];
            panel.Kinds[k].OnClick.AddListener(() => PickKind(kind));
        }
        for (int i = 0; i < WorkshopSelectionPanel.Rows; i++)
        {
            int row = i;
            panel.Fields[i].Button.OnClick.AddListener(() => PickField(row));
            panel.Fields[i].Less.OnClick.AddListener(() => StepField(row, -1));
            panel.Fields[i].More.OnClick.AddListener(() => StepField(row, 1));
        }
    }

    /// <summary>A click picks the thing nearest the pointer; dragging it carries it over the ground, one change
    /// however long the drag, building again only the layers it touches.</summary>
    void Mouse()
    {
        bool overUi = Runtime.GetSystem<UiSystem>()?.IsPointerOverUi() == true;
        if (Input.GetMouseButtonDown(0) && !overUi && Pick(Input.MousePosition) is { } pick)
        {
            Select(pick);
            dragging = true;
            dragBefore = ContentWriter.Write(Track);
            dragTo = null;
            grab = View.Ground(Input.MousePosition, world) is Vector2 under ? WorkshopThings.Spot(Track, world, pick) - under : Vector2.Zero;
        }
        if (dragging && world != null && Input.GetMouseButton(0) && View.Ground(Input.MousePosition, world) is Vector2 at
            && WorkshopThings.Snap(at + grab) is var to && to != dragTo)
        {
            dragTo = to;
            var moved = WorkshopSession.Picked;
            WorkshopThings.Move(Track, world, moved, to);
            Build(WorkshopThings.Layers(moved.Kind));
        }
        if (dragging && !Input.GetMouseButton(0))
        {
            dragging = false;
            if (dragBefore != null && dragBefore != ContentWriter.Write(Track))
                Changed(dragBefore, WorkshopThings.Layers(WorkshopSession.Kind));
            Fields();
            Refresh();
        }
    }

    /// <summary>The thing (of kind <paramref name="only"/>, if given) whose place on the screen lies nearest
    /// <paramref name="screen"/>, within reach.</summary>
    WorkshopPick? Pick(Vector2 screen, WorkshopPickKind? only = null)
    {
        WorkshopPick? best = null;
        float nearest = PickReach;
        void Try(WorkshopPick pick)
        {
            var s = View.Camera.WorldToScreenPoint(OnGround(WorkshopThings.Spot(Track, world, pick)) + new Vector3(0f, PickHeight, 0f));
            if (s.Z <= 0f) return;
            float d = Vector2.Distance(new Vector2(s.X, s.Y), screen);
            if (d < nearest) (nearest, best) = (d, pick);
        }
        foreach (var kind in Enum.GetValues<WorkshopPickKind>())
        {
            if (only != null && kind != only) continue;
            // A track never sound has no roads to place the rest by.
            if (world == null && kind != WorkshopPickKind.Point) continue;
            if (kind == WorkshopPickKind.Prop)
            {
                for (int i = 0; i < Track.Props.Count; i++) Try(new WorkshopPick(kind, WorkshopSession.Route, i));
                continue;
            }
            for (int r = 0; r < Track.StartPoints.Count; r++)
                for (int i = 0, n = WorkshopThings.Count(Track, kind, r); i < n; i++) Try(new WorkshopPick(kind, r, i));
        }
        return best;
    }

    void Select(WorkshopPick pick)
    {
        int route = Math.Clamp(pick.Route, 0, Track.StartPoints.Count - 1);
        // A prop on a route brings its route with it.
        if (pick.Kind == WorkshopPickKind.Prop && Track.Props[pick.Index].Route >= 0) route = Track.Props[pick.Index].Route;
        WorkshopSession.Route = route;
        WorkshopSession.Kind = pick.Kind;
        if (pick.Kind == WorkshopPickKind.Point) WorkshopSession.Point = Math.Clamp(pick.Index, 0, Chosen.Route.Count - 1);
        else WorkshopSession.Item = pick.Index;
        Trace.Event("select", pick.Kind.ToString(), pick.Index);
        WorkshopMarkers.Build(Track, world);
        Fields();
        View.Follow(Selected);
        Refresh();
    }

    /// <summary>The next (or previous) thing of the selection's kind on its route, round again past the last.</summary>
    void Next(WorkshopPick pick, int by)
    {
        int count = WorkshopThings.Count(Track, pick.Kind, pick.Route);
        Select(pick with { Index = ((pick.Index + by) % count + count) % count });
    }

    /// <summary>The first of <paramref name="kind"/> on the selected route, or the next when that kind is selected
    /// already; a route without one says so.</summary>
    void PickKind(WorkshopPickKind kind)
    {
        var pick = WorkshopSession.Picked;
        if (pick.Kind == kind) Next(pick, 1);
        else if (WorkshopThings.Count(Track, kind, pick.Route) > 0) Select(new WorkshopPick(kind, pick.Route, 0));
        else
        {
            status = Localize("This start point has none of these");
            Refresh();
        }
        Trace.Event("workshop", "WorkshopPick" + kind, WorkshopSession.Item);
    }

    /// <summary>The selection's values for the panel, read afresh from the track (a step of the history replaces it).</summary>
    void Fields()
    {
        var pick = WorkshopSession.Picked;
        int route = pick.Kind == WorkshopPickKind.Prop ? Track.Props[pick.Index].Route : pick.Route;
        float length = world != null && route >= 0 && route < world.Routes.Count ? world.Routes[route].Length : 0f;
        fields = WorkshopFields.For(Track, pick, length);
        // A prop with many cues keeps what the panel has no row for as the file has it.
        if (fields.Count > WorkshopSelectionPanel.Rows) fields.RemoveRange(WorkshopSelectionPanel.Rows, fields.Count - WorkshopSelectionPanel.Rows);
        field = Math.Clamp(field, 0, Math.Max(0, fields.Count - 1));
    }

    void PickField(int row)
    {
        if (fields.Count == 0) return;
        field = (row % fields.Count + fields.Count) % fields.Count;
        Refresh();
    }

    /// <summary>Steps value <paramref name="row"/> of the selection by <paramref name="by"/> (ten times with Shift),
    /// one change of the history.</summary>
    void StepField(int row, int by)
    {
        if (row >= fields.Count) return;
        field = row;
        var f = fields[row];
        Change(() => f.Nudge(Shift ? by * WorkshopField.BigStep : by), WorkshopThings.Layers(WorkshopSession.Kind));
        Trace.Event("field", f.Key, f.Get());
        Refresh();
    }

    /// <summary>What is selected, in the game's language: its kind, and which of how many (a prop's name too).</summary>
    string SelectionName(WorkshopPick pick)
    {
        string name = Localize(WorkshopSelectionPanel.KindKeys[(int)pick.Kind]);
        return pick.Kind == WorkshopPickKind.Prop ? $"{name} {pick.Index + 1}/{Track.Props.Count}: {Track.Props[pick.Index].Name}"
            : pick.Kind is WorkshopPickKind.StartGate or WorkshopPickKind.Finish ? name
            : $"{name} {pick.Index + 1}/{WorkshopThings.Count(Track, pick.Kind, pick.Route)}";
    }

    void ShowSelection()
    {
        var panel = Panel.Selected;
        panel.Heading.Value = $"{SelectionName(WorkshopSession.Picked)}   {Localize("Start point")} {WorkshopSession.Route + 1}";
        panel.Show(fields.Count);
        for (int i = 0; i < Math.Min(fields.Count, WorkshopSelectionPanel.Rows); i++)
        {
            var f = fields[i];
            panel.Fields[i].Label.Value = Localize(f.Key);
            panel.Fields[i].Value.Value = f.Choices != null ? Localize(f.Shown()) : f.Shown();
            panel.Fields[i].Face.Color = i == field ? UiTheme.PlayerRow : UiTheme.Inset;
        }
    }
}
