using System.Numerics;

namespace Backcountry;

/// <summary>
/// What happens in a level run, told to whoever listens as it happens: the phase changing, a checkpoint passed, a
/// fall, a revive, the car righted, the run's end. The level controller raises them; the ghosts, the car's righting,
/// the autopilot and the HUD listen. Listeners live with the run's scene, so they need not let go.
/// </summary>
public sealed class RunEvents
{
    /// <summary>The run's phase changed to this.</summary>
    public event Action<RunPhase>? PhaseChanged;
    /// <summary>The car passed a checkpoint for the first time in this run.</summary>
    public event Action<Car_Colider>? CheckpointPassed;
    /// <summary>The car fell into a fail zone of this kind; the fail panel is up.</summary>
    public event Action<FailZoneKind>? Fell;
    /// <summary>After a revive the car stands here, at the last checkpoint passed.</summary>
    public event Action<Vector3>? Revived;
    /// <summary>The overturned car was put back on its wheels here.</summary>
    public event Action<Vector3>? Righted;
    /// <summary>The run is over.</summary>
    public event Action<RunResult>? Ended;

    internal void RaisePhaseChanged(RunPhase phase) => PhaseChanged?.Invoke(phase);
    internal void RaiseCheckpointPassed(Car_Colider checkpoint) => CheckpointPassed?.Invoke(checkpoint);
    internal void RaiseFell(FailZoneKind kind) => Fell?.Invoke(kind);
    internal void RaiseRevived(Vector3 at) => Revived?.Invoke(at);
    internal void RaiseRighted(Vector3 at) => Righted?.Invoke(at);
    internal void RaiseEnded(RunResult result) => Ended?.Invoke(result);
}
