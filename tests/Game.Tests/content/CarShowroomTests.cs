/*
 * Checks what CarShowroom makes from a car's data file: the CarProperty record with its garage
 * figures, and a display model without physics.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class CarShowroomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheGarageRecord_ComesFromTheCarsDataFile(int car)
    {
        using var loop = new GameLoop();
        var property = new GameObject("record").AddComponent<CarProperty>();
        Assert.True(CarShowroom.Fill(property, car));
        var data = CarDataFile.Load(car).Garage;
        Assert.Equal((data.Power, data.MaxSpeed, data.Price, data.CoinIncome),
            (property.Power, property.MaxSpeed, property.Price, property.CoinIncome));
    }

    [Fact]
    public void TheDisplayModel_StandsOnItsWheelsWithoutPhysics()
    {
        using var loop = new GameLoop();
        var data = CarDataFile.Load(2);
        var model = CarShowroom.BuildModel(data);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count >= 5);
        // The search covers the children too, so a body or wheel collider on any part fails.
        Assert.Null(model.GetComponentInChildren<Rigidbody>());
        Assert.Null(model.GetComponentInChildren<WheelCollider>());
        // The lowest edge of all parts must lie within 0.05 of height zero, the ground the model
        // stands on.
        float lowest = renderers.Min(r => r.Bounds.Min.Y);
        Assert.InRange(lowest, -0.05f, 0.05f);
        loop.Run(10);
        // Ten runs later the height must be unchanged, which shows that nothing falls or moves.
        Assert.Equal(lowest, renderers.Min(r => r.Bounds.Min.Y), 4);
    }
}
