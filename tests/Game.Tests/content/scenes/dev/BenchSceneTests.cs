using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class BenchSceneTests
{
    [Fact]
    public void TheDriver_LapsTheCarThroughThePickups_WhichHideForGood()
    {
        using var loop = new GameLoop();
        GameContent.Register();
        SceneManager.LoadNow(BenchScene.Name);
        var car = GameObject.FindObjectOfType<OffroadCarController>()!;
        var pickups = GameObject.Find("Pickups")!.Transform.Children.Select(c => c.GameObject).ToArray();
        Assert.Equal(BenchScene.PickupCount, pickups.Length);

        loop.Run(20 * 60);
        var taken = pickups.Where(p => !p.ActiveSelf).ToArray();
        // At about 20 m/s the car covers well over a third of the 940 m lap, a coin every 4.7 m.
        Assert.True(taken.Length >= 50, $"only {taken.Length} pickups collected");
        // It stayed on the lap: everything it took lies on it, and it is still on its wheels near it.
        Assert.All(taken, p => Assert.InRange(Flat(p.Transform.Position).Length(), BenchTerrain.LapRadius - 4f, BenchTerrain.LapRadius + 4f));
        Assert.InRange(Flat(car.Transform.Position).Length(), BenchTerrain.LapRadius - 8f, BenchTerrain.LapRadius + 8f);
        Assert.True(car.Transform.Up.Y > CarTelemetry.UprightCos);
        Assert.Empty(loop.Errors);

        loop.Run(60);
        Assert.True(taken.All(p => !p.ActiveSelf), "a collected pickup came back");
        RunReport.SetSection(BenchScene.Name, w => w.WriteNullValue());
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
