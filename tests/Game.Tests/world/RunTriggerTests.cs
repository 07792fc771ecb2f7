/*
 * Runs pickups, finish triggers and fail zones inside a TestLevel and checks what they do to the
 * handler, the panels and the clock. Each test builds its objects, calls RunToGo to bring the
 * level to its running state, then uses DriveInto to place a body on a target and run the frames
 * in which the trigger reacts. Results are read from level.Handler, the static
 * GameHandler.gameState and Time.TimeScale.
 */
using System.Numerics;
using Backcountry.Engine;
using Backcountry.Tests.Level;

namespace Backcountry.Tests.World;

/// <summary>The pickups, the finish line and the fail zones against a real level run on the test track.</summary>
public class RunTriggerTests
{
    /// <summary>Sets the car down in the middle of <paramref name="target"/>, as if it drove there, and lets the
    /// physics see it.</summary>
    static void DriveInto(TestLevel level, GameObject body, Vector3 target)
    {
        // The body is moved in one jump, so nothing between its old place and the target is
        // touched on the way.
        body.Transform.Position = target;
        level.Run(4);
    }

    [Theory]
    // kind, amount, coins expected, fuel added
    [InlineData("coin", 0, 25, 0)]
    [InlineData("fuel", 0, 0, 18)]
    [InlineData("fuel", 30, 0, 30)]
    [InlineData("gem", 0, 0, 0)]
    public void DrivingThroughAPickup_HidesIt_AndCountsWhatItIsWorth(string kind, int amount, int coins, int fuel)
    {
        using var level = new TestLevel();
        level.RunToGo();
        // Thirty units ahead keeps the pickup clear of the car while the frame below runs, so the
        // fuel reading is taken before contact.
        var at = level.Car.Transform.Position + new Vector3(0f, 0f, 30f);
        var pickup = kind switch
        {
            "coin" => PickupFactory.Coin(null, at),
            "fuel" => PickupFactory.FuelCan(null, at, amount),
            _ => PickupFactory.Gem(null, at),
        };
        level.Run();
        int fuelBefore = level.Handler.fuelLeft;
        DriveInto(level, level.Car, at);
        Assert.False(pickup.ActiveSelf);
        Assert.Equal(coins, level.Handler.coinsCollected);
        // The fuel sequence may have taken a step meanwhile.
        Assert.InRange(level.Handler.fuelLeft - fuelBefore, fuel - 1, fuel);
        Assert.Empty(level.Errors);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Item")]
    public void TheFinishLine_EndsTheRunOnce_ForTheCarOrAnItem(string tag)
    {
        using var level = new TestLevel();
        var finish = level.Finishes[0].AddComponent<FinishTrigger>();
        level.RunToGo();
        // The item waits at z -50 and, having no gravity, stays there through the second that is
        // run before it is moved to the finish.
        var body = tag == CarBuilder.PlayerTag ? level.Car : WorldScene.Body(WorldTags.Item, new Vector3(0f, 5f, -50f));
        level.RunSeconds(1);
        DriveInto(level, body, level.Finishes[0].Transform.Position);
        Assert.True(finish.Entered);
        Assert.Same(level.Handler, finish.gameHandler);
        Assert.Equal(GameHandler.GameState.GAME_OVER, GameHandler.gameState);
        Assert.True(level.Handler.Finished);

        // Holds the coin total after the first crossing. The body then backs off 20 units and
        // enters again, and the total must not change.
        int saves = level.Handler.coinsCollected;
        body.Transform.Position += new Vector3(0f, 0f, -20f);
        level.Run(4);
        DriveInto(level, body, level.Finishes[0].Transform.Position);
        Assert.Equal(saves, level.Handler.coinsCollected);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AFailZone_TwoLevelsBelowTheLevelRoot_StopsTheClockAndOpensTheFailPanel()
    {
        using var level = new TestLevel();
        // This group puts both volumes two levels below the level root, so the trigger has to work
        // without being a direct child of it.
        var group = new GameObject("Water", level.Root.Transform);
        var zone = WorldScene.Volume("Pond", WorldTags.FailZone, new Vector3(0f, -20f, 60f), group.Transform);
        zone.AddComponent<FailPanel_Colider>();
        var untagged = WorldScene.Volume("Puddle", "Untagged", new Vector3(40f, -20f, 60f), group.Transform);
        untagged.AddComponent<FailPanel_Colider>();
        level.RunToGo();
        level.RunSeconds(1);

        // The untagged volume has the same component and differs in its tag, so it shows that the
        // tag decides. It has to come first, because the fail zone stops the clock.
        DriveInto(level, level.Car, untagged.Transform.Position);
        Assert.False(TestLevel.Shown("Failpanel"));
        Assert.Equal(1f, Time.TimeScale);

        DriveInto(level, level.Car, zone.Transform.Position);
        Assert.True(TestLevel.Shown("Failpanel"));
        Assert.Equal(0f, Time.TimeScale);
        // Everything stands: the car, the clock.
        var held = level.Car.Transform.Position;
        // Position and guiTime are sampled after the stop and compared exactly once another second
        // has been run at time scale 0.
        float time = level.Handler.guiTime;
        level.RunSeconds(1);
        Assert.Equal(held, level.Car.Transform.Position);
        Assert.Equal(time, level.Handler.guiTime);
    }
}
