using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Records the player's car for a ghost: every third physics step from "GO!" its pose, steering and wheels, and the
/// run's time at each checkpoint. Nothing is recorded while the clock is slowed or stopped (pause, the fail panel, the
/// continue offer); a revive abandons the recording, because a run put back at a checkpoint is no run to race.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    /// <summary>Physics steps per sample: 0.06 s, about 17 samples a second.</summary>
    public const int StepsPerSample = 3;

    /// <summary>The car being recorded, with its four physics wheels in the usual order; set before "GO!".</summary>
    public Transform? Car;
    public WheelCollider?[] Wheels = [];
    /// <summary>The visible running gear, whose smoothed steer angle the ghost shows; optional.</summary>
    public SuspensionOffroadCar? Rig;

    double startTime;
    int step;

    public GhostRecording Recording { get; } = new();

    public GhostRecorderState State { get; private set; }

    /// <summary>Why the recording was abandoned, for the log and the report; null otherwise.</summary>
    public string? AbandonedBecause { get; private set; }

    /// <summary>Starts a fresh recording at "GO!", <paramref name="runStart"/> being the game time then.</summary>
    public void Begin(int level, int car, double runStart)
    {
        Recording.Clear();
        Recording.Level = level;
        Recording.Car = car;
        startTime = runStart;
        step = 0;
        AbandonedBecause = null;
        State = GhostRecorderState.Recording;
    }

    /// <summary>Seconds of the run at this moment of the game clock.</summary>
    public float RunTime => (float)(Time.TimeAsDouble - startTime);

    protected override void FixedUpdate()
    {
        if (State != GhostRecorderState.Recording || Time.TimeScale < 1f) return;
        if (step++ % StepsPerSample == 0) Sample(RunTime);
    }

    /// <summary>Notes the run's time at a checkpoint's first pass.</summary>
    public void Checkpoint(int id)
    {
        if (State == GhostRecorderState.Recording) Recording.AddCheckpoint(id, RunTime);
    }

    /// <summary>Ends the recording for this run without a ghost to keep.</summary>
    public void Abandon(string reason)
    {
        if (State != GhostRecorderState.Recording) return;
        State = GhostRecorderState.Abandoned;
        AbandonedBecause = reason;
    }

    /// <summary>Closes the recording at the finish line, its last sample a moment before. False when there is no
    /// whole run to keep: never started, abandoned, or longer than the buffer.</summary>
    public bool Finish(float finishTime)
    {
        if (State != GhostRecorderState.Recording) return false;
        Recording.FinishTime = finishTime;
        if (Recording.Overflowed)
        {
            State = GhostRecorderState.Abandoned;
            AbandonedBecause = "the run was longer than a ghost holds";
            return false;
        }
        State = GhostRecorderState.Finished;
        return true;
    }

    void Sample(float time)
    {
        if (Car == null) return;
        var s = new GhostSample { Time = time, Position = Car.Position, Rotation = Car.Rotation };
        int count = Math.Min(Wheels.Length, GhostWheels.Count);
        for (int i = 0; i < count; i++)
        {
            var wheel = Wheels[i];
            if (wheel == null) continue;
            s.Drop[i] = (1f - wheel.Compression) * wheel.SuspensionDistance;
            s.Rpm[i] = wheel.Rpm;
        }
        s.Steer = Rig != null ? Rig.SmoothedSteeringAngle : count > 0 && Wheels[0] != null ? Wheels[0]!.SteerAngle : 0f;
        Recording.Add(s);
    }
}
