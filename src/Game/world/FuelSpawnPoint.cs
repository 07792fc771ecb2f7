using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Puts a fuel can into the scene at start, here, upright; the can goes with the spawn point (the workshop
/// builds its pickups again after a change).</summary>
public sealed class FuelSpawnPoint : Behaviour
{
    /// <summary>The asset path of the fuel can to place.</summary>
    public string FuelCan = "";
    GameObject? placed;

    protected override void Start() => placed = GameObject.Instantiate(FuelCan, Transform.Position, Quaternion.Identity);

    protected override void OnDestroy() => GameObject.Destroy(placed);
}
