using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Puts a fuel can into the scene at start, here, upright.</summary>
public sealed class FuelSpawnPoint : Behaviour
{
    /// <summary>The asset path of the fuel can to place.</summary>
    public string FuelCan = "";

    protected override void Start() => GameObject.Instantiate(FuelCan, Transform.Position, Quaternion.Identity);
}
