/*
 * Loads the shipped car files by index and checks them as a set: names, engine sounds and paint
 * must differ, prices must rise, and a dearer car must offer something better. Neighbours are
 * compared in index order, so a new car has to be placed by its price.
 */
namespace Backcountry.Tests;

public class CarDataFileTests
{
    [Fact]
    public void EveryShippedCar_LoadsAndIsItsOwnCar()
    {
        var cars = Enumerable.Range(0, GameCatalogue.CarCount).Select(CarDataFile.Load).ToList();
        Assert.Equal(GameCatalogue.CarCount, cars.Select(c => c.Name).Distinct().Count());
        Assert.Equal(GameCatalogue.CarCount, cars.Select(c => c.EngineSound).Distinct().Count());
        Assert.Equal(GameCatalogue.CarCount, cars.Select(c => c.Colours["paint"]).Distinct().Count());
        Assert.Equal(0, cars[0].Garage.Price);
        // Each car costs more than the one before it.
        Assert.True(cars.Zip(cars.Skip(1)).All(p => p.First.Garage.Price < p.Second.Garage.Price));
        Assert.All(cars, c => Assert.InRange(c.Handling.MaxSpeed, 10f, 20f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void GarageBars_AgreeWithTheCarsHandling(int car)
    {
        var data = CarDataFile.Load(car);
        // The bars are stored in the file but must equal what CarRatings computes from the same
        // car, so a change to the handling can require new bar values.
        Assert.Equal(CarRatings.Power(data), data.Garage.Power);
        Assert.Equal(CarRatings.TopSpeed(data), data.Garage.MaxSpeed);
    }

    [Fact]
    public void DearerCars_PayMoreAndDoSomethingBetter()
    {
        var cars = Enumerable.Range(0, GameCatalogue.CarCount).Select(CarDataFile.Load).ToList();
        // Zipping the list with itself shifted by one pairs cars 0 and 1, then 1 and 2, and so on.
        foreach (var (cheaper, dearer) in cars.Zip(cars.Skip(1)))
        {
            Assert.True(dearer.Garage.CoinIncome >= cheaper.Garage.CoinIncome, $"{dearer.Name} earns less than {cheaper.Name}");
            // Income may stay level but not fall; at least one of the three values must then be
            // strictly higher.
            Assert.True(dearer.Garage.Power > cheaper.Garage.Power || dearer.Garage.MaxSpeed > cheaper.Garage.MaxSpeed ||
                        dearer.Garage.CoinIncome > cheaper.Garage.CoinIncome, $"{dearer.Name} is no better than {cheaper.Name}");
        }
    }
}
