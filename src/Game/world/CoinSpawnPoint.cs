using Backcountry.Engine;

namespace Backcountry;

/// <summary>Puts a coin group into the scene at start, here, turned <see cref="rotation"/> degrees about the vertical.</summary>
public sealed class CoinSpawnPoint : Behaviour
{
    /// <summary>The asset path of the coin group to place.</summary>
    public string CoinGroup = "";
    /// <summary>Heading in degrees about the vertical axis.</summary>
    public float rotation;

    protected override void Start() =>
        GameObject.Instantiate(CoinGroup, Transform.Position, MathX.FromEuler(0f, rotation, 0f));
}
