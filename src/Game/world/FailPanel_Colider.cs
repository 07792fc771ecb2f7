using Backcountry.Engine;

namespace Backcountry;

/// <summary>A fail zone (water, a ravine's floor, a drop): the car falling in stops the game clock and opens the fail
/// panel of the <see cref="LevelRoot"/> two levels above this object.</summary>
public sealed class FailPanel_Colider : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.Tag != WorldTags.FailZone || other.Tag != CarBuilder.PlayerTag) return;
        var root = Transform.Parent?.Parent?.GameObject.GetComponent<LevelRoot>();
        // A zone with no panel to leave the freeze by would stop the game for good.
        if (root?.FailPanel == null) return;
        root.FailPanel.SetActive(true);
        Time.TimeScale = 0f;
    }
}
