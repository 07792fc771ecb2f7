using Backcountry.Engine;

namespace Backcountry.Tools.PhysicsBench;

/// <summary>A coin: hides when the car drives through it, as the game's pickups do.</summary>
public sealed class Pickup : Behaviour
{
    public static int Collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        Collected++;
        GameObject.SetActive(false);
    }
}
