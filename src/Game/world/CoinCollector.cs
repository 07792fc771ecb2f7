using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// On the car: what it drives through is picked up by tag. A gem is hidden and no more; a coin and a fuel can go to
/// the level controller on "Canvas", which counts them. Where a scene has no level controller (the proving ground)
/// pickups are left alone.
/// Whatever it takes gives off a small burst in its colour.
/// </summary>
public sealed class CoinCollector : Behaviour
{
    public GameHandler? gameHandler;
    CarEffects? effects;

    static readonly Color CoinSparkle = new(1f, 0.84f, 0.3f), FuelSparkle = new(0.95f, 0.32f, 0.22f), GemSparkle = new(0.45f, 0.9f, 1f);

    protected override void Start()
    {
        gameHandler = GameObject.Find(GameHandler.ObjectName)?.GetComponent<GameHandler>();
        effects = GetComponent<CarEffects>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.GameObject;
        if (pickup.ActiveSelf && effects != null && Sparkle(other.Tag) is Color c) effects.PickupBurst(pickup.Transform.Position, c);
        if (other.Tag == WorldTags.Gem) pickup.SetActive(false);
        else if (gameHandler == null) return;
        else if (other.Tag == WorldTags.Coin) gameHandler.CoinCollected(pickup);
        else if (other.Tag == WorldTags.Fuel) gameHandler.FuelCollected(pickup);
    }

    static Color? Sparkle(string tag) => tag switch
    {
        WorldTags.Coin => CoinSparkle,
        WorldTags.Fuel => FuelSparkle,
        WorldTags.Gem => GemSparkle,
        _ => null,
    };
}
