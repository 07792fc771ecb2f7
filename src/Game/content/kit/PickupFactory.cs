using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Builds the pickups: a coin (tag "coin", a <see cref="Rotator"/>), a coin group, a fuel can (tag "fuel", a
/// <see cref="FuelRotator"/> with its amount) and a gem (tag "gem"), each with the trigger volume the car's collector
/// meets, and registers the assets the spawn points place. Each pickup's origin is the centre of what the car
/// should drive through, about a metre above the ground.
/// </summary>
public static class PickupFactory
{
    public const float CoinTriggerRadius = 0.7f;
    public const float FuelTriggerRadius = 0.8f;
    public const float GemTriggerRadius = 0.7f;
    public const string FuelAsset = "pickups/fuel";

    public static GameObject Coin(Transform? parent, Vector3 position)
    {
        var coin = Pickup("Coin", WorldTags.Coin, parent, position, CoinTriggerRadius);
        coin.AddComponent<Rotator>();
        Look(coin, PickupLooks.CoinMesh, PickupLooks.Coin).Lods = PickupLooks.CoinLods;
        return coin;
    }

    /// <summary>A group of <paramref name="count"/> coins <paramref name="spacing"/> apart round its origin, its first
    /// coin at the origin and the rest along +Z.</summary>
    public static GameObject CoinGroup(PickupGroupShape shape, int count, float spacing)
    {
        var group = new GameObject("CoinGroup");
        foreach (var p in CoinOffsets(shape, count, spacing)) Coin(group.Transform, p);
        return group;
    }

    /// <summary>Where each coin of a group lies in the group's frame.</summary>
    public static Vector3[] CoinOffsets(PickupGroupShape shape, int count, float spacing)
    {
        var offsets = new Vector3[count];
        // The arc turns a quarter circle over the group's length.
        float radius = MathF.Max(count - 1, 1) * spacing / (MathF.PI / 2f);
        for (int i = 0; i < count; i++)
        {
            float along = i * spacing;
            offsets[i] = shape switch
            {
                PickupGroupShape.Arc => new Vector3(radius * (1f - MathF.Cos(along / radius)), 0f, radius * MathF.Sin(along / radius)),
                PickupGroupShape.Wave => new Vector3(1.2f * MathF.Sin(i * MathF.PI / 2f), 0f, along),
                _ => new Vector3(0f, 0f, along),
            };
        }
        return offsets;
    }

    /// <summary>A fuel can adding <paramref name="amount"/> units; 0 or less is the standard can.</summary>
    public static GameObject FuelCan(Transform? parent, Vector3 position, int amount)
    {
        var can = Pickup("FuelCan", WorldTags.Fuel, parent, position, FuelTriggerRadius);
        can.AddComponent<FuelRotator>().fuelAmount = amount;
        Look(can, PickupLooks.FuelMesh, PickupLooks.Fuel);
        return can;
    }

    public static GameObject Gem(Transform? parent, Vector3 position)
    {
        var gem = Pickup("Gem", WorldTags.Gem, parent, position, GemTriggerRadius);
        // The gem turns like a coin, but starts square: it carries no stagger.
        gem.AddComponent<Spin>().speed = 90f;
        Look(gem, PickupLooks.GemMesh, PickupLooks.Gem);
        return gem;
    }

    /// <summary>The asset path of a coin group, registered on first use.</summary>
    public static string CoinGroupAsset(PickupGroupShape shape, int count, float spacing)
    {
        string path = FormattableString.Invariant($"pickups/coins/{shape.ToString().ToLowerInvariant()}/{count}/{spacing:0.##}");
        if (!Assets.Exists(path)) Assets.Register(path, () => CoinGroup(shape, count, spacing));
        return path;
    }

    /// <summary>The asset path of a fuel can of <paramref name="amount"/> units, registered on first use.</summary>
    public static string FuelCanAsset(int amount)
    {
        string path = amount > 0 ? $"{FuelAsset}/{amount}" : FuelAsset;
        if (!Assets.Exists(path)) Assets.Register(path, () => FuelCan(null, Vector3.Zero, amount));
        return path;
    }

    static GameObject Pickup(string name, string tag, Transform? parent, Vector3 position, float radius)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.LocalPosition = position;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        return go;
    }

    // The renderer sits on the pickup itself: its spin starts and stops as that renderer comes into and out of view.
    static MeshRenderer Look(GameObject pickup, Mesh mesh, Material material)
    {
        var r = pickup.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
