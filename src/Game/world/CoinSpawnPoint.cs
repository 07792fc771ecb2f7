using Backcountry.Engine;

namespace Backcountry;

/// <summary>Puts a coin group into the scene at start, here, turned <see cref="rotation"/> degrees about the vertical;
/// the group goes with the spawn point (the workshop builds its pickups again after a change).</summary>
public sealed class CoinSpawnPoint : Behaviour
{
    /// <summary>The asset path of the coin group to place.</summary>
    public string CoinGroup = "";
    /// <summary>Heading in degrees about the vertical axis.</summary>
    public float rotation;
    GameObject? placed;

    protected override void Start() =>
        placed = GameObject.Instantiate(CoinGroup, Transform.Position, MathX.FromEuler(0f, rotation, 0f));

    protected override void OnDestroy() => GameObject.Destroy(placed);
}
