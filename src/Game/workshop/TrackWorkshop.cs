using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The track workshop at work on <see cref="WorkshopSession.Track"/>: picks and moves route points (snapped to the
/// ground), inserts and deletes them, adds start points and coin lines, undoes and redoes, saves, and starts a test
/// drive. After each change it checks the track (every problem listed) and builds again only the layers the change
/// touches: a route's road, the ground it carves, and what stands along routes. Keys and buttons do the same.
/// </summary>
public sealed partial class TrackWorkshop : Behaviour
{
    public const string ObjectName = "Workshop";
    /// <summary>How far from a point, in pixels, a click still picks it.</summary>
    const float PickReach = 28f;

    public WorkshopPanel Panel = null!;
    public WorkshopCamera View = null!;

    TrackWorld? world;
    IReadOnlyList<ContentProblem> problems = [];
    /// <summary>What may be meant (a route meeting itself level): listed after the problems, but the track is driven.</summary>
    IReadOnlyList<ContentProblem> warnings = [];
    string status = "";
    bool dragging;
    string? dragBefore;

    static TrackData Track => WorkshopSession.Track!;
    TrackStartData Chosen => Track.StartPoints[WorkshopSession.Route];

    protected override void Start()
    {
        foreach (var (name, button) in Panel.Actions) button.OnClick.AddListener(() => Act(name));
        for (int i = 0; i < Panel.ProblemButtons.Length; i++)
        {
            int line = i;
            Panel.ProblemButtons[i].OnClick.AddListener(() => Focus(line));
        }
        Build(everything: true);
        View.Frame(Selected, keep: true);
        Refresh();
    }

    protected override void Update()
    {
        Keys();
        Mouse();
        SceneryArrives();
    }

    void Keys()
    {
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (ctrl)
        {
            if (Input.GetKeyDown(KeyCode.Z)) Act("WorkshopUndo");
            else if (Input.GetKeyDown(KeyCode.Y)) Act("WorkshopRedo");
            else if (Input.GetKeyDown(KeyCode.S)) Act("WorkshopSave");
            return;
        }
        if (Input.GetKeyDown(KeyCode.F5)) Act("WorkshopTestDrive");
        else if (Input.GetKeyDown(KeyCode.Escape)) Act("WorkshopBack");
        else if (Input.GetKeyDown(KeyCode.Tab)) Act(shift ? "WorkshopPrevPoint" : "WorkshopNextPoint");
        else if (Input.GetKeyDown(KeyCode.I)) Act("WorkshopInsertPoint");
        else if (Input.GetKeyDown(KeyCode.X) || Input.GetKeyDown(KeyCode.Backspace)) Act("WorkshopDeletePoint");
        else if (Input.GetKeyDown(KeyCode.N)) Act("WorkshopAddStart");
        else if (Input.GetKeyDown(KeyCode.C)) Act("WorkshopAddCoins");
        else if (Input.GetKeyDown(KeyCode.V)) Act("WorkshopView");
        else if (Input.GetKeyDown(KeyCode.F)) View.Frame(Selected, keep: false);
        for (int k = 0; k < 9; k++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + k) && k < Track.StartPoints.Count) Select(k, 0);
        float step = shift ? 5f : 1f;
        var nudge = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.Left)) nudge.X -= step;
        if (Input.GetKeyDown(KeyCode.Right)) nudge.X += step;
        if (Input.GetKeyDown(KeyCode.Up)) nudge.Y += step;
        if (Input.GetKeyDown(KeyCode.Down)) nudge.Y -= step;
        if (nudge != Vector2.Zero) Change(() => WorkshopEdits.MovePoint(Track, WorkshopSession.Route, WorkshopSession.Point, Chosen.Route[WorkshopSession.Point] + View.Turned(nudge)));
    }

    /// <summary>A click picks the route point nearest the pointer; dragging it carries it over the ground, one
    /// change however long the drag.</summary>
    void Mouse()
    {
        bool overUi = Runtime.GetSystem<UiSystem>()?.IsPointerOverUi() == true;
        if (Input.GetMouseButtonDown(0) && !overUi && Pick(Input.MousePosition) is (int route, int point))
        {
            Select(route, point);
            dragging = true;
            dragBefore = ContentWriter.Write(Track);
        }
        if (dragging && Input.GetMouseButton(0) && View.Ground(Input.MousePosition, world) is Vector2 at && Snap(at) is var to && to != Chosen.Route[WorkshopSession.Point])
        {
            WorkshopEdits.MovePoint(Track, WorkshopSession.Route, WorkshopSession.Point, to);
            Build(everything: false);
        }
        if (dragging && !Input.GetMouseButton(0))
        {
            dragging = false;
            if (dragBefore != null && dragBefore != ContentWriter.Write(Track)) WorkshopSession.History.Changed(dragBefore);
            Refresh();
        }
    }

    static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * 2f) * 0.5f, MathF.Round(p.Y * 2f) * 0.5f);

    (int, int)? Pick(Vector2 screen)
    {
        (int, int)? best = null;
        float nearest = PickReach;
        for (int r = 0; r < Track.StartPoints.Count; r++)
        {
            var points = Track.StartPoints[r].Route;
            for (int i = 0; i < points.Count; i++)
            {
                var s = View.Camera.WorldToScreenPoint(OnGround(points[i]));
                if (s.Z <= 0f) continue;
                float d = Vector2.Distance(new Vector2(s.X, s.Y), screen);
                if (d < nearest) (nearest, best) = (d, (r, i));
            }
        }
        return best;
    }

    Vector3 OnGround(Vector2 p) => world != null ? world.OnGround(p) : new Vector3(p.X, 0f, p.Y);

    Vector3 Selected => OnGround(Chosen.Route[WorkshopSession.Point]);

    void Select(int route, int point)
    {
        WorkshopSession.Route = Math.Clamp(route, 0, Track.StartPoints.Count - 1);
        WorkshopSession.Point = Math.Clamp(point, 0, Chosen.Route.Count - 1);
        WorkshopMarkers.Build(Track, world);
        View.Follow(Selected);
        Refresh();
    }

    /// <summary>One step of the history: the track as it stood is kept, the change made, the world built again.</summary>
    void Change(Action change, bool everything = false)
    {
        string before = ContentWriter.Write(Track);
        change();
        if (ContentWriter.Write(Track) == before) return;
        WorkshopSession.History.Changed(before);
        Build(everything);
        View.Follow(Selected);
        Refresh();
    }
}
