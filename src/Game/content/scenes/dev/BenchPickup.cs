using Backcountry.Engine;

namespace Backcountry;

/// <summary>On a benchmark coin, where no level counts it: the coin hides for good when the car drives through it.</summary>
public sealed class BenchPickup : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CarBuilder.PlayerTag) GameObject.SetActive(false);
    }
}
