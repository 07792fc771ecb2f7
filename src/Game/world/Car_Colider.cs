using Backcountry.Engine;

namespace Backcountry;

/// <summary>A checkpoint volume: when the car passes, the track's one checkpoint marker moves here, turned as the car
/// was, so a revive puts the car back at the last checkpoint passed.</summary>
public sealed class Car_Colider : Behaviour
{
    /// <summary>The checkpoint marker, shared by every checkpoint of the track.</summary>
    public GameObject? PerCarPostion;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.Tag != WorldTags.Checkpoint || other.Tag != CarBuilder.PlayerTag || PerCarPostion == null) return;
        // A car put back here after a fall is not passing this checkpoint again.
        if (PerCarPostion.Transform.Position == Transform.Position) return;
        PerCarPostion.Transform.Position = Transform.Position;
        PerCarPostion.Transform.EulerAngles = other.GameObject.Transform.EulerAngles;
    }
}
