using Backcountry.Engine;

namespace Backcountry;

/// <summary>A checkpoint volume: when the car passes, the track's one checkpoint marker moves here, turned as the car
/// was, so a revive puts the car back at the last checkpoint passed; and the run learns that the car passed it.</summary>
public sealed class Car_Colider : Behaviour
{
    /// <summary>The checkpoint marker, shared by every checkpoint of the track.</summary>
    public GameObject? PerCarPostion;
    /// <summary>Its number along its route, from 1.</summary>
    public int number = 1;
    /// <summary>Its place among all the track's checkpoints, from 0 (the ghosts note their times by it).</summary>
    public int trackIndex;

    GameHandler? run;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.Tag != WorldTags.Checkpoint || other.Tag != CarBuilder.PlayerTag || PerCarPostion == null) return;
        PerCarPostion.Transform.Position = Transform.Position;
        PerCarPostion.Transform.EulerAngles = other.GameObject.Transform.EulerAngles;
        run ??= GameObject.Find(GameHandler.ObjectName)?.GetComponent<GameHandler>();
        run?.CheckpointPassed(this);
    }
}
