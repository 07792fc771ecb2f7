using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The track workshop at work on <see cref="WorkshopSession.Track"/>: picks and moves what the track holds (route
/// points, pickups, checkpoints, props, start gates and finish arches, snapped to the ground), edits the selection's
/// values, inserts and deletes, adds start points and coin lines, undoes and redoes, saves, and starts a test drive.
/// After each change it checks the track (every problem listed) and builds again only the layers the change touches.
/// Keys and buttons do the same.
/// </summary>
public sealed partial class TrackWorkshop : Behaviour
{
    public const string ObjectName = "Workshop";

    public WorkshopPanel Panel = null!;
    public WorkshopCamera View = null!;

    TrackWorld? world;
    IReadOnlyList<ContentProblem> problems = [];
    /// <summary>What may be meant (a route meeting itself level): listed after the problems, but the track is driven.</summary>
    IReadOnlyList<ContentProblem> warnings = [];
    string status = "";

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
        Listen(Panel.Selected);
        ListenTrack();
        Build(TrackWorldBuilder.Layers);
        Fields();
        View.Frame(Selected, keep: true);
        Refresh();
    }

    protected override void Update()
    {
        SceneryArrives();
        if (naming != null)
        {
            TypeName();
            return;
        }
        Keys();
        Mouse();
    }

    static bool Shift => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    void Keys()
    {
        if (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl))
        {
            if (Input.GetKeyDown(KeyCode.Z)) Act("WorkshopUndo");
            else if (Input.GetKeyDown(KeyCode.Y)) Act("WorkshopRedo");
            else if (Input.GetKeyDown(KeyCode.S)) Act("WorkshopSave");
            return;
        }
        if (Input.GetKeyDown(KeyCode.F5)) Act("WorkshopTestDrive");
        else if (Input.GetKeyDown(KeyCode.Escape)) Act("WorkshopBack");
        else if (Input.GetKeyDown(KeyCode.Tab)) Act(Shift ? "WorkshopPrevPoint" : "WorkshopNextPoint");
        else if (Input.GetKeyDown(KeyCode.I)) Act("WorkshopInsertPoint");
        else if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.X) || Input.GetKeyDown(KeyCode.Backspace)) Act("WorkshopDelete");
        else if (Input.GetKeyDown(KeyCode.N)) Act("WorkshopAddStart");
        else if (Input.GetKeyDown(KeyCode.C)) Act("WorkshopAddCoins");
        else if (Input.GetKeyDown(KeyCode.V)) Act("WorkshopView");
        else if (Input.GetKeyDown(KeyCode.F)) View.Frame(Selected, keep: false);
        else if (Input.GetKeyDown(KeyCode.T)) ToggleTrack();
        else if (Input.GetKeyDown(KeyCode.LeftBracket)) PickRow(-1);
        else if (Input.GetKeyDown(KeyCode.RightBracket)) PickRow(1);
        else if (Input.GetKeyDown(KeyCode.Minus)) StepRow(-1);
        else if (Input.GetKeyDown(KeyCode.Equals)) StepRow(1);
        for (int k = 0; k < 9; k++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + k) && k < Track.StartPoints.Count) Select(new WorkshopPick(WorkshopPickKind.Point, k, 0));
        float step = Shift ? 5f : 1f;
        var nudge = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.Left)) nudge.X -= step;
        if (Input.GetKeyDown(KeyCode.Right)) nudge.X += step;
        if (Input.GetKeyDown(KeyCode.Up)) nudge.Y += step;
        if (Input.GetKeyDown(KeyCode.Down)) nudge.Y -= step;
        if (nudge != Vector2.Zero)
        {
            var pick = WorkshopSession.Picked;
            var to = WorkshopThings.Spot(Track, world, pick) + View.Turned(nudge);
            Change(() => WorkshopThings.Move(Track, world, pick, to), WorkshopThings.Layers(pick.Kind));
        }
    }

    Vector3 OnGround(Vector2 p) => world != null ? world.OnGround(p) : new Vector3(p.X, 0f, p.Y);

    /// <summary>Where the selection stands on the ground.</summary>
    Vector3 Selected => OnGround(WorkshopThings.Spot(Track, world, WorkshopSession.Picked));

    /// <summary>Keeps the track as it stood before a change to <paramref name="layers"/> in the history.</summary>
    static void Changed(string before, IReadOnlyList<string> layers)
    {
        WorkshopSession.History.Changed(before, layers);
        Trace.Event("change", string.Join(",", layers), WorkshopSession.History.UndoCount);
    }

    /// <summary>One step of the history: the track as it stood is kept, the change made, the layers it touches
    /// built again.</summary>
    void Change(Action change, IReadOnlyList<string> layers)
    {
        string before = ContentWriter.Write(Track);
        var pick = WorkshopSession.Picked;
        var from = Selected;
        change();
        if (ContentWriter.Write(Track) == before) return;
        Changed(before, layers);
        Build(layers);
        Fields();
        // The flying camera goes along with a thing that was moved, not with a new selection.
        View.Follow(Selected, WorkshopSession.Picked == pick ? Selected - from : default);
        Refresh();
    }
}
