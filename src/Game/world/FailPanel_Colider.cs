using Backcountry.Engine;

namespace Backcountry;

/// <summary>A fail zone (water, a ravine's floor, a drop): the car falling in is a fall of the run, told to the
/// <see cref="LevelRoot"/> two levels above this object, which stops the game under the fail panel.</summary>
public sealed class FailPanel_Colider : Behaviour
{
    public FailZoneKind kind = FailZoneKind.Drop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.Tag != WorldTags.FailZone || other.Tag != CarBuilder.PlayerTag) return;
        Transform.Parent?.Parent?.GameObject.GetComponent<LevelRoot>()?.Fell(kind);
    }
}
