/*
 * Checks the coins, fuel cans and gems that `PickupFactory` makes, and the meshes they are drawn
 * with. The objects are built directly in a `GameLoop` and inspected without a frame being run.
 * The mesh tests look at winding and at the coin's levels of detail; the rest cover tags,
 * triggers, the spacing within groups and the asset paths of fuel cans.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.World;

public class PickupFactoryTests
{
    [Theory]
    [InlineData("coin", "coin", PickupFactory.CoinTriggerRadius)]
    [InlineData("fuel", "fuel", PickupFactory.FuelTriggerRadius)]
    [InlineData("gem", "gem", PickupFactory.GemTriggerRadius)]
    public void EachPickup_CarriesItsTag_ATriggerVolume_AndALook(string kind, string tag, float radius)
    {
        using var loop = new GameLoop();
        // Anything but a coin or fuel falls to the gem, so a new kind in the cases above needs its
        // own arm here.
        var p = kind switch
        {
            "coin" => PickupFactory.Coin(null, Vector3.One),
            "fuel" => PickupFactory.FuelCan(null, Vector3.One, 30),
            _ => PickupFactory.Gem(null, Vector3.One),
        };
        Assert.Equal(tag, p.Tag);
        var trigger = p.GetComponent<SphereCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal(radius, trigger.Radius);
        var look = p.GetComponent<MeshRenderer>()!;
        Assert.True(look.Mesh!.TriangleCount >= 32, $"{kind}: {look.Mesh}");
        // The comparison works both ways: a coin must have a `Rotator`, and the other kinds must
        // not.
        Assert.Equal(kind == "coin", p.GetComponent<Rotator>() != null);
        // A missing `FuelRotator` reads as -1, so a coin or a gem that carried one, even with an
        // amount of 0, would fail.
        Assert.Equal(kind == "fuel" ? 30 : -1, p.GetComponent<FuelRotator>()?.fuelAmount ?? -1);
    }

    [Fact]
    public void TheMeshes_FaceOutwards()
    {
        foreach (var mesh in new[] { PickupMeshes.Coin(), PickupMeshes.FarCoin(), PickupMeshes.DistantCoin(), PickupMeshes.Gem() })
        {
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                var b = mesh.Vertices[mesh.Indices[i + 1]];
                var c = mesh.Vertices[mesh.Indices[i + 2]];
                // The cross product of two edges points to the side the winding faces. It must
                // agree with the normal of the triangle's first corner, or the triangle would be
                // culled from outside.
                var face = Vector3.Cross(b - a, c - a);
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0f, $"{mesh.Name}: triangle {i / 3} is wound against its normal");
            }
            Assert.True(mesh.Bounds.Size.X > 0.6f, mesh.Name);
        }
    }

    [Fact]
    public void EachFartherCoin_KeepsTheCoinsSize_OnUnderHalfTheTrianglesOfTheOneBefore()
    {
        using var loop = new GameLoop();
        var look = PickupFactory.Coin(null, Vector3.One).GetComponent<MeshRenderer>()!;
        var lods = look.Lods!;
        // The nearest level is the very mesh the renderer holds, not a copy.
        Assert.Same(look.Mesh, lods[0].Mesh);
        // Past the last level a coin is a speck of under three pixels and is not drawn.
        Assert.Equal(PickupLooks.CoinSightDistance, lods[^1].MaxDistance);
        for (int i = 1; i < lods.Length; i++)
        {
            var (near, far) = (lods[i - 1].Mesh, lods[i].Mesh);
            Assert.True(lods[i].MaxDistance > lods[i - 1].MaxDistance);
            // Strictly under half: after a mesh of 100 triangles the next may have 49, not 50.
            Assert.True(far.TriangleCount * 2 < near.TriangleCount, $"{far.Name}: {far.TriangleCount} against {near.TriangleCount}");
            // Sizes are held against the nearest mesh, not the level before, so small losses can't
            // add up from level to level.
            Assert.Equal(look.Mesh!.Bounds.Size.X, far.Bounds.Size.X, 0.06f);
            Assert.Equal(look.Mesh.Bounds.Size.Y, far.Bounds.Size.Y, 0.06f);
        }
    }

    [Theory]
    [InlineData(PickupGroupShape.Line, 5, 2f)]
    [InlineData(PickupGroupShape.Arc, 6, 2.5f)]
    [InlineData(PickupGroupShape.Wave, 4, 3f)]
    public void ACoinGroup_HoldsItsCoins_SpacingApart(PickupGroupShape shape, int count, float spacing)
    {
        using var loop = new GameLoop();
        var group = PickupFactory.CoinGroup(shape, count, spacing);
        var coins = group.Transform.Children.Select(c => c.LocalPosition).ToArray();
        Assert.Equal(count, coins.Length);
        Assert.All(group.Transform.Children, c => Assert.Equal(WorldTags.Coin, c.GameObject.Tag));
        // The first coin sits on the group's own origin, so placing a group places its first coin.
        Assert.Equal(Vector3.Zero, coins[0]);
        for (int i = 1; i < count; i++)
        {
            float gap = Vector3.Distance(coins[i], coins[i - 1]);
            // The gap is a straight line between neighbours. A line at 2 m must give 1.9 to 2.02
            // m; a wave at 3 m may stretch to 3.6 m, as its coins also swing aside.
            Assert.InRange(gap, spacing * 0.95f, shape == PickupGroupShape.Wave ? spacing * 1.2f : spacing * 1.01f);
        }
    }

    /// <summary>
    /// An amount of 0 uses the common asset, and any other amount tested has a path ending in its
    /// number.
    /// </summary>
    [Theory]
    [InlineData(0, PickupFactory.FuelAsset)]
    [InlineData(30, "pickups/fuel/30")]
    public void FuelCanAssets_AreRegisteredPerAmount(int amount, string path)
    {
        using var loop = new GameLoop();
        // Asked for first, because the path must be registered before `Instantiate` can find it.
        Assert.Equal(path, PickupFactory.FuelCanAsset(amount));
        var can = GameObject.Instantiate(path, new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        Assert.Equal(amount, can.GetComponent<FuelRotator>()!.fuelAmount);
        Assert.Equal(new Vector3(1f, 2f, 3f), can.Transform.Position);
    }
}
