/*
 * Tests how checkpoints move the marker, how spawn points place and remove their assets, and when
 * an item can be taken again. Each test builds a few objects inside its own `GameLoop` and steps
 * it by frames. Bodies and trigger volumes come from `WorldScene`, whose `Enter` puts a body into
 * a volume and runs the frames in which the physics notices it.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.World;

public class MarkerTests
{
    [Fact]
    public void PassingCheckpointsAThenB_LeavesTheMarkerAtB_TurnedLikeTheCarWhenItPassedB()
    {
        using var loop = new GameLoop();
        var marker = new GameObject("CheckpointMarker");
        var a = Checkpoint("A", new Vector3(0f, 0f, 20f), marker);
        var b = Checkpoint("B", new Vector3(0f, 5f, 60f), marker);
        var car = WorldScene.Body(CarBuilder.PlayerTag, new Vector3(0f, 0f, -20f), new Vector3(0f, 30f, 0f));
        // The car is still 40 m short of A here, so the loop gets going before anything touches a
        // checkpoint.
        loop.Run();
        WorldScene.Enter(loop, car, a);
        Assert.Equal(a.Transform.Position, marker.Transform.Position);
        // Turned after A and before B: a marker that kept the heading from A would show 30
        // degrees, not 75.
        car.Transform.EulerAngles = new Vector3(10f, 75f, 0f);
        WorldScene.Enter(loop, car, b);
        Assert.Equal(b.Transform.Position, marker.Transform.Position);
        var angles = marker.Transform.EulerAngles;
        Assert.Equal(10f, angles.X, 1);
        Assert.Equal(75f, angles.Y, 1);
    }

    /// <summary>
    /// Each case has one thing right and one wrong: a proper checkpoint entered by an item, then
    /// the car entering a volume without the checkpoint's tag.
    /// </summary>
    [Theory]
    [InlineData("Perposition", "item")]
    [InlineData("Untagged", "car")]
    public void ACheckpoint_MovesTheMarkerOnlyForTheCar_AndOnlyWhenTaggedAsACheckpoint(string volumeTag, string who)
    {
        using var loop = new GameLoop();
        var marker = new GameObject("CheckpointMarker");
        var volume = Checkpoint("A", new Vector3(0f, 0f, 20f), marker);
        volume.Tag = volumeTag;
        var body = WorldScene.Body(who == "car" ? CarBuilder.PlayerTag : WorldTags.Item, new Vector3(0f, 0f, -20f));
        loop.Run();
        WorldScene.Enter(loop, body, volume);
        // The marker starts at the origin and the volume lies 20 m away, so any move would show.
        Assert.Equal(Vector3.Zero, marker.Transform.Position);
    }

    /// <summary>
    /// A trigger volume with the checkpoint's tag and a `Car_Colider` that holds the marker to
    /// move.
    /// </summary>
    static GameObject Checkpoint(string name, Vector3 at, GameObject marker)
    {
        var v = WorldScene.Volume(name, WorldTags.Checkpoint, at);
        v.AddComponent<Car_Colider>().PerCarPostion = marker;
        return v;
    }

    [Fact]
    public void SpawnPoints_PlaceTheirAssetsOnceAtStart_TheCoinGroupTurnedToItsHeading_AndTakeThemAwayWithThem()
    {
        using var loop = new GameLoop();
        var coins = new GameObject("CoinSpawn");
        // The spawn point is tilted about X and Z on purpose, while the heading comes from
        // `rotation`, so the two can be told apart below.
        coins.Transform.SetPositionAndRotation(new Vector3(5f, 1f, 5f), MathX.FromEuler(20f, 0f, 10f));
        var cs = coins.AddComponent<CoinSpawnPoint>();
        cs.CoinGroup = PickupFactory.CoinGroupAsset(PickupGroupShape.Line, 3, 2f);
        cs.rotation = 90f;
        var fuel = new GameObject("FuelSpawn");
        fuel.Transform.SetPositionAndRotation(new Vector3(-5f, 1f, 5f), MathX.FromEuler(0f, 45f, 0f));
        fuel.AddComponent<FuelSpawnPoint>().FuelCan = PickupFactory.FuelCanAsset(25);
        loop.Run(3);

        var group = GameObject.Find("CoinGroup")!;
        Assert.Equal(new Vector3(5f, 1f, 5f), group.Transform.Position);
        // The heading only: the spawn point's own tilt is not passed on.
        Assert.True(Quaternion.Dot(MathX.FromEuler(0f, 90f, 0f), group.Transform.Rotation) > 0.99999f);
        // Three coins 2 m apart put the last one 4 m along the group's own Z. Turned by 90 degrees
        // that points along X, so 5 + 4 = 9.
        Assert.Equal(new Vector3(9f, 1f, 5f), group.Transform.GetChild(2).Position, new Vector3Comparer(1e-4f));
        var can = GameObject.FindWithTag(WorldTags.Fuel)!;
        // The can stands unturned although its spawn point is turned by 45 degrees.
        Assert.Equal(Quaternion.Identity, can.Transform.Rotation);
        Assert.Equal(25, can.GetComponent<FuelRotator>()!.fuelAmount);
        // Three frames have run, so a can placed on every frame would show up as more than one.
        Assert.Single(GameObject.FindGameObjectsWithTag(WorldTags.Fuel));

        // A layer of pickups built again leaves none of the old behind.
        GameObject.Destroy(coins);
        GameObject.Destroy(fuel);
        loop.Run(2);
        Assert.Null(GameObject.Find("CoinGroup"));
        Assert.Empty(GameObject.FindGameObjectsWithTag(WorldTags.Fuel));
    }

    [Fact]
    public void AnItem_IsUntakenAgainTenGameSecondsAfterReScore()
    {
        using var loop = new GameLoop();
        var item = new GameObject("crate").AddComponent<Item>();
        Assert.Equal(1, item.score);
        item.taken = true;
        item.StartCoroutine(item.ReScore());
        // At 60 frames a second this is 590 frames, about 9.8 s. The 20 more below make 610, about
        // 10.2 s, so the change must fall around the tenth second.
        loop.Run(9 * 60 + 50);
        Assert.True(item.taken);
        loop.Run(20);
        Assert.False(item.taken);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which only a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
