namespace Backcountry;

/// <summary>
/// One run of a level as a ghost replays it: the car that drove it, its samples in time order, the checkpoints it
/// passed and its finishing time. The buffers are made once at their full size, so recording allocates nothing.
/// </summary>
public sealed class GhostRecording
{
    /// <summary>Ten minutes of samples at the recorder's rate: far beyond what a tank of fuel lasts.</summary>
    public const int MaxSamples = 10_000;
    public const int MaxCheckpoints = 64;

    readonly GhostSample[] samples;
    readonly GhostCheckpoint[] checkpoints;

    public GhostRecording(int sampleCapacity = MaxSamples, int checkpointCapacity = MaxCheckpoints)
    {
        samples = new GhostSample[sampleCapacity];
        checkpoints = new GhostCheckpoint[checkpointCapacity];
    }

    /// <summary>Position of the level in the level list, from 0.</summary>
    public int Level { get; set; }

    /// <summary>The car that drove the run, 0 to 4.</summary>
    public int Car { get; set; }

    /// <summary>Seconds from "GO!" to the finish line; NaN while the run has not finished.</summary>
    public float FinishTime { get; set; } = float.NaN;

    public int Count { get; private set; }

    public int CheckpointCount { get; private set; }

    /// <summary>True once more samples came than the buffer holds; the run can no longer be replayed whole.</summary>
    public bool Overflowed { get; private set; }

    public bool Finished => !float.IsNaN(FinishTime);

    public ReadOnlySpan<GhostSample> Samples => samples.AsSpan(0, Count);

    public ReadOnlySpan<GhostCheckpoint> Checkpoints => checkpoints.AsSpan(0, CheckpointCount);

    public ref readonly GhostSample this[int index] => ref samples[index];

    /// <summary>Appends a sample no earlier than the last one; a full buffer marks the recording overflowed.</summary>
    public void Add(in GhostSample sample)
    {
        if (Count == samples.Length)
        {
            Overflowed = true;
            return;
        }
        if (Count > 0 && sample.Time < samples[Count - 1].Time)
            throw new ArgumentException($"sample at {sample.Time} s comes before the last one ({samples[Count - 1].Time} s)");
        samples[Count++] = sample;
    }

    /// <summary>Notes the first pass of checkpoint <paramref name="id"/>; a later pass of the same one changes nothing.</summary>
    /// <returns>True for a first pass.</returns>
    public bool AddCheckpoint(int id, float time)
    {
        if (CheckpointTime(id) != null || CheckpointCount == checkpoints.Length) return false;
        checkpoints[CheckpointCount++] = new GhostCheckpoint(id, time);
        return true;
    }

    /// <summary>The run's time at its first pass of checkpoint <paramref name="id"/>, or null when it never passed it.</summary>
    public float? CheckpointTime(int id)
    {
        for (int i = 0; i < CheckpointCount; i++)
            if (checkpoints[i].Id == id) return checkpoints[i].Time;
        return null;
    }

    /// <summary>Empties the recording for a new run; the buffers stay.</summary>
    public void Clear()
    {
        Count = 0;
        CheckpointCount = 0;
        Overflowed = false;
        FinishTime = float.NaN;
    }
}
