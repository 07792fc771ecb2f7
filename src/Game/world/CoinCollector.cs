using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// On the car: what it drives through is picked up by tag. A gem is hidden and no more; a coin and a fuel can go to
/// the level controller on "Canvas", which counts them. Where a scene has no level controller (the proving ground)
/// pickups are left alone.
/// </summary>
public sealed class CoinCollector : Behaviour
{
    public GameHandler? gameHandler;

    protected override void Start() =>
        gameHandler = GameObject.Find(GameHandler.ObjectName)?.GetComponent<GameHandler>();

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.GameObject;
        if (other.Tag == WorldTags.Gem) pickup.SetActive(false);
        else if (gameHandler == null) return;
        else if (other.Tag == WorldTags.Coin) gameHandler.CoinCollected(pickup);
        else if (other.Tag == WorldTags.Fuel) gameHandler.FuelCollected(pickup);
    }
}
