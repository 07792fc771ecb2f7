/*
 * Checks how coins and fuel cans turn: the stagger between coins as they start, the turn rate per
 * physics step, and the halt while no camera sees them or time is stopped. Headings are read
 * through WorldScene.Heading, which wraps the yaw to one turn. Coins share the static
 * Rotator.turnCount, so a test that expects exact coin headings must set it before the first
 * frame.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.World;

public class PickupSpinTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1_000_000)] // a long session's worth of coins
    public void Coins_StartEightDegreesApart_InTheOrderTheyStart_AndTheCountCarriesOn(int first)
    {
        using var loop = new GameLoop();
        Rotator.turnCount = first;
        var coins = Enumerable.Range(0, 3).Select(i => PickupFactory.Coin(null, new Vector3(i * 3f, 0f, -50f))).ToArray();
        loop.Run();
        // Each coin takes the count as its heading and moves it on by 8. From 0 the headings are
        // 0, 8 and 16; from 1,000,000 they wrap to 280, 288 and 296.
        for (int i = 0; i < coins.Length; i++)
            Assert.Equal(MathX.Wrap360(first + 8f * i), WorldScene.Heading(coins[i].Transform), 3);
        Assert.Equal(first + 24, Rotator.turnCount);
        Assert.Same(coins[0].Transform, coins[0].GetComponent<Rotator>()!.coinTrans);
    }

    [Theory]
    [InlineData("coin", true)]
    [InlineData("coin", false)]
    [InlineData("fuel", true)]
    [InlineData("fuel", false)]
    public void APickup_TurnsSixDegreesAPhysicsStep_OnlyWhileACameraSeesIt(string kind, bool inView)
    {
        using var loop = new GameLoop();
        WorldScene.Camera();
        // The camera looks down +Z from the origin, so 10 is in front of it and -10 behind.
        var at = new Vector3(0f, 0f, inView ? 10f : -10f);
        var pickup = kind == "coin" ? PickupFactory.Coin(null, at) : PickupFactory.FuelCan(null, at, 0);
        loop.Run();
        float start = WorldScene.Heading(pickup.Transform);
        // 0.5 s: 25 physics steps.
        loop.Run(30);
        // 25 steps of 6 degrees make 150, under a full turn, so wrapping the difference loses
        // nothing even if the heading passes 360.
        float turned = MathX.Wrap360(WorldScene.Heading(pickup.Transform) - start);
        Assert.Equal(inView ? 150f : 0f, turned, 0.5f);
    }

    [Fact]
    public void ACanOffScreen_ResumesTurningWhenItComesIntoView_AndNothingTurnsWhileTheClockStands()
    {
        using var loop = new GameLoop();
        var cam = WorldScene.Camera();
        var can = PickupFactory.FuelCan(null, new Vector3(0f, 0f, 10f), 0);
        var rotator = can.GetComponent<FuelRotator>()!;
        // Turned half round, the camera faces -Z and leaves the can behind it.
        cam.Transform.Rotation = MathX.FromEuler(0f, 180f, 0f);
        loop.Run(10);
        Assert.False(rotator.canUpdate);
        cam.Transform.Rotation = Quaternion.Identity;
        loop.Run(2);
        Assert.True(rotator.canUpdate);

        Time.TimeScale = 0f;
        float still = WorldScene.Heading(can.Transform);
        loop.Run(60);
        Assert.Equal(still, WorldScene.Heading(can.Transform), 3);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ACan_HasNoStagger()
    {
        using var loop = new GameLoop();
        // The coin starts the shared count moving, so a can that took part in the stagger could
        // show it as a heading other than 0.
        PickupFactory.Coin(null, new Vector3(0f, 0f, -50f));
        var can = PickupFactory.FuelCan(null, new Vector3(3f, 0f, -50f), 0);
        loop.Run();
        Assert.Equal(0f, WorldScene.Heading(can.Transform), 3);
    }
}
