using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The ghosts of one level run. At set-up it loads the ghost the setting asks for and puts its car in the scene; at
/// "GO!" the ghost sets off and the player's car starts being recorded; at each checkpoint the HUD shows the split;
/// at the end a whole run that beat the level's best time becomes the level's ghost. The level controller calls these few operations; everything else happens here.
/// </summary>
public sealed partial class GhostRun : Behaviour
{
    public const string BestNameKey = "Ghost: my best";
    public const string ReferenceNameKey = "Ghost: reference run";
    /// <summary>The reference run is the built-in driver's, in the first car.</summary>
    public const int ReferenceCar = 0;

    /// <summary>The built-in driver drives this process's runs; its whole runs in the first car are kept as reference runs.</summary>
    public static bool AutopilotDriving { get; set; }

    /// <summary>The run set up last, for the report, while its scene lasts.</summary>
    public static GhostRun? Current { get; internal set; }

    GhostRecorder recorder = null!;
    GhostPlayer player = null!;
    SplitLabel? label;
    string ghostName = "";
    float previousBest;
    bool referenceExists;
    bool revived;
    // An own track's best ghost, beside the track file; null on a shipped level.
    string? ownGhostPath;

    public int Level { get; private set; }
    public int Car { get; private set; }

    /// <summary>The ghost driving beside the player, and which it is; null and None when there is none.</summary>
    public GhostRecording? Ghost { get; private set; }
    public GhostKind Kind { get; private set; }

    public GhostSplits Splits { get; private set; } = new(null);
    public GhostRecorder Recorder => recorder;
    public GhostPlayer Player => player;

    /// <summary>This run's recording became the level's best ghost.</summary>
    public bool KeptBest { get; private set; }

    /// <summary>This run's recording became the level's reference run.</summary>
    public bool KeptReference { get; private set; }

    /// <summary>
    /// Sets up the ghosts for a run of level <paramref name="level"/> (from 0) with car <paramref name="car"/>, the
    /// object <paramref name="carObject"/>. <paramref name="hud"/> carries the split label. On a track of one's own,
    /// <paramref name="level"/> is the start point and <paramref name="ownTrack"/> names its ghost file and best time;
    /// it has no reference run.
    /// </summary>
    public static GhostRun Attach(int level, int car, GameObject carObject, Transform? hud, (string GhostPath, float Best)? ownTrack = null)
    {
        var go = new GameObject("Ghosts");
        var run = go.AddComponent<GhostRun>();
        run.Level = level;
        run.Car = car;
        run.ownGhostPath = ownTrack?.GhostPath;
        run.previousBest = ownTrack?.Best ?? (level >= 0 && level < Globals.levelBestTimes.Length ? Globals.levelBestTimes[level] : float.PositiveInfinity);
        run.recorder = go.AddComponent<GhostRecorder>();
        run.recorder.Car = carObject.Transform;
        var controller = carObject.GetComponent<OffroadCarController>();
        run.recorder.Wheels = controller?.Wheels.Select(w => w.PhysicsWheel).ToArray() ?? [];
        run.recorder.Rig = carObject.GetComponent<SuspensionOffroadCar>();
        run.player = go.AddComponent<GhostPlayer>();
        run.Choose(GhostSetting.Resolve());
        if (hud != null) run.label = SplitLabel.Build(hud);
        Current = run;
        RunReport.SetSection("ghost", GhostReport.Write);
        return run;
    }

    // The report keeps the run's ghost section as it stood when its scene went, not the run itself.
    protected override void OnDestroy()
    {
        if (Current != this) return;
        RunReport.Settle("ghost", GhostReport.Write);
        Current = null;
    }

    /// <summary>"GO!": the ghost sets off and recording starts; <paramref name="startTime"/> is the run's game time then.</summary>
    public void Go(double startTime)
    {
        recorder.Begin(Level, Car, startTime);
        player.Go(startTime);
    }

    /// <summary>The car passed checkpoint <paramref name="id"/> (its number in the track): note it, show the split.</summary>
    public void CheckpointPassed(int id)
    {
        if (recorder.State is GhostRecorderState.Idle or GhostRecorderState.Finished) return;
        float time = recorder.RunTime;
        recorder.Checkpoint(id);
        if (Splits.Passed(id, time) is GhostSplit split)
        {
            label?.Show(split.Delta);
            if (Trace.Enabled) Trace.Event("split", split.Checkpoint.ToString(CultureInfo.InvariantCulture), MathF.Round(split.Delta, 3));
        }
    }

    /// <summary>The car was put back at a checkpoint: this run can no longer become a ghost.</summary>
    public void Revived()
    {
        revived = true;
        recorder.Abandon("revived");
    }

    /// <summary>The run ended, at the finish line (<paramref name="finished"/>) or failed, after
    /// <paramref name="time"/> seconds. Keeps the recording when it beat the level's best time whole.</summary>
    public void RunEnded(bool finished, float time)
    {
        bool whole = finished && recorder.Finish(time);
        if (!finished) recorder.Abandon("failed");
        bool best = whole && GhostKeeping.Keeps(finished, revived, time, previousBest);
        if (ownGhostPath != null)
        {
            if (best) Keep(GhostStore.Save(ownGhostPath, recorder.Recording), GhostKind.Best);
            return;
        }
        string? dataDir = Application.DataPath.Length > 0 ? Application.DataPath : null;
        if (best && dataDir != null)
            Keep(GhostStore.Save(dataDir, recorder.Recording, GhostKind.Best), GhostKind.Best);
        if (whole && AutopilotDriving && Car == ReferenceCar && !referenceExists && dataDir != null)
            Keep(GhostStore.Save(dataDir, recorder.Recording, GhostKind.Reference), GhostKind.Reference);
    }

    void Keep(bool saved, GhostKind kind)
    {
        if (!saved) return;
        if (kind == GhostKind.Best) KeptBest = true;
        else KeptReference = true;
        Trace.Event("ghost", GhostSetting.NameOf(kind), "kept");
    }

    protected override void Update()
    {
        label?.NameGhost(player.CarVisible ? ghostName : "");
    }

    void Choose(GhostKind setting)
    {
        string? dataDir = Application.DataPath.Length > 0 ? Application.DataPath : null;
        if (dataDir != null && GhostStore.FolderProblem(dataDir) is string problem)
        {
            Log.Warning($"ghosts: {problem}; the level is played without ghosts");
            dataDir = null;
        }
        GhostRecording? reference, best;
        if (ownGhostPath != null)
        {
            reference = null;
            best = setting == GhostKind.Best ? GhostStore.Load(ownGhostPath, Level, moveAsideWhenDamaged: true) : null;
        }
        else
        {
            reference = dataDir != null ? GhostStore.Load(dataDir, Level, GhostKind.Reference) : null;
            best = setting == GhostKind.Best && dataDir != null ? GhostStore.Load(dataDir, Level, GhostKind.Best) : null;
        }
        referenceExists = reference != null;
        (Ghost, Kind) = setting switch
        {
            GhostKind.None => (null, GhostKind.None),
            _ when best != null => (best, GhostKind.Best),
            _ when reference != null => (reference, GhostKind.Reference),
            _ => ((GhostRecording?)null, GhostKind.None),
        };
        Splits = new GhostSplits(Ghost);
        if (Ghost == null) return;
        CarData data;
        try
        {
            data = CarDataFile.Load(Ghost.Car);
        }
        catch (ContentDataException e)
        {
            Log.Error($"ghosts: car {Ghost.Car} of the ghost cannot be built ({e.Message}); the level is played without it");
            (Ghost, Kind) = (null, GhostKind.None);
            return;
        }
        player.Recording = Ghost;
        player.Car = GhostCar.Build(data);
        player.Car.GameObject.SetActive(false);
        ghostName = LocalizationText.TextOrKey(Kind == GhostKind.Best ? BestNameKey : ReferenceNameKey);
    }

}
