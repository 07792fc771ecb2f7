using Backcountry.Engine;

namespace Backcountry;

/// <summary>The pickups' meshes and materials, made once and shared by every scene: polished gold, glossy red paint,
/// a glowing cut stone.</summary>
public static class PickupLooks
{
    /// <summary>Metres from the camera beyond which a coin is drawn as its plain far coin.</summary>
    public const float CoinFarDistance = 30f;
    /// <summary>Metres beyond which it is a few pixels across and drawn as a plain disc.</summary>
    public const float CoinDistantDistance = 80f;
    /// <summary>Metres beyond which a coin is under three pixels across and not drawn at all.</summary>
    public const float CoinSightDistance = 150f;

    static Mesh? coinMesh, fuelMesh, gemMesh;
    static MeshLod[]? coinLods;
    static Material? coin, fuel, gem;

    public static Mesh CoinMesh => coinMesh ??= PickupMeshes.Coin();
    public static Mesh FuelMesh => fuelMesh ??= PickupMeshes.FuelCan();
    public static Mesh GemMesh => gemMesh ??= PickupMeshes.Gem();

    /// <summary>The coin's levels of detail, shared by every coin.</summary>
    public static MeshLod[] CoinLods => coinLods ??=
    [
        new MeshLod(CoinMesh, CoinFarDistance) { Caster = PickupMeshes.CoinCaster() },
        new MeshLod(PickupMeshes.FarCoin(), CoinDistantDistance),
        new MeshLod(PickupMeshes.DistantCoin(), CoinSightDistance),
    ];

    public static Material Coin => coin ??= new Material("coin")
    {
        Color = new Color(1f, 0.76f, 0.20f),
        Glossiness = 0.85f,
        Emission = new Color(0.20f, 0.13f, 0.02f),
    };

    public static Material Fuel => fuel ??= new Material("fuel can")
    {
        Glossiness = 0.6f,
        Emission = new Color(0.10f, 0.02f, 0.01f),
    };

    public static Material Gem => gem ??= new Material("gem")
    {
        Color = new Color(0.35f, 0.85f, 1f),
        Glossiness = 1f,
        Emission = new Color(0.08f, 0.22f, 0.32f),
    };
}
