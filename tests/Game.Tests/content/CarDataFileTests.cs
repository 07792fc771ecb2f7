namespace Backcountry.Tests;

public class CarDataFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("cardata").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void EveryShippedCar_LoadsAndIsItsOwnCar()
    {
        var cars = Enumerable.Range(0, CarDataFile.CarCount).Select(CarDataFile.Load).ToList();
        Assert.Equal(CarDataFile.CarCount, cars.Select(c => c.Name).Distinct().Count());
        Assert.Equal(CarDataFile.CarCount, cars.Select(c => c.EngineSound).Distinct().Count());
        Assert.Equal(CarDataFile.CarCount, cars.Select(c => c.Colours["paint"]).Distinct().Count());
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
        Assert.Equal(CarRatings.Power(data), data.Garage.Power);
        Assert.Equal(CarRatings.TopSpeed(data), data.Garage.MaxSpeed);
    }

    [Fact]
    public void DearerCars_PayMoreAndDoSomethingBetter()
    {
        var cars = Enumerable.Range(0, CarDataFile.CarCount).Select(CarDataFile.Load).ToList();
        foreach (var (cheaper, dearer) in cars.Zip(cars.Skip(1)))
        {
            Assert.True(dearer.Garage.CoinIncome >= cheaper.Garage.CoinIncome, $"{dearer.Name} earns less than {cheaper.Name}");
            Assert.True(dearer.Garage.Power > cheaper.Garage.Power || dearer.Garage.MaxSpeed > cheaper.Garage.MaxSpeed ||
                        dearer.Garage.CoinIncome > cheaper.Garage.CoinIncome, $"{dearer.Name} is no better than {cheaper.Name}");
        }
    }

    [Theory]
    [InlineData("\"maxSpeed\": 13", "\"maxSpeed\": 0", "handling.maxSpeed must be greater than 0")]
    [InlineData("\"engineSound\": \"engine_buggy\"", "\"engineSound\": \"engine_moped\"", "engineSound 'engine_moped' is not a game sound")]
    [InlineData("\"colour\": \"seat\"", "\"colour\": \"mauve\"", "colour 'mauve' is not in the scheme")]
    [InlineData("\"paint\": \"#ff7a1a\"", "\"paint\": \"orange\"", "colour 'paint' is 'orange', not #rrggbb")]
    [InlineData("\"shape\": \"wedge\"", "\"shape\": \"blob\"", "shape 'blob' is not box")]
    [InlineData("\"mass\": 650", "\"mass\": \"heavy\"", "$.body.mass")]
    [InlineData("\"radius\": 0.44", "\"radius\": 0.44, \"radiu\": 1", "radiu")]
    [InlineData("\"at\": [0, 0.08, -0.05]", "\"at\": [0, 0.08]", "expected an array of 3 numbers")]
    public void BadValues_AreRefusedWithAMessageNamingFileAndValue(string good, string bad, string expected)
    {
        var text = File.ReadAllText(CarDataFile.PathOf(0));
        Assert.Contains(good, text);
        var path = Path.Combine(dir, "car0.json");
        File.WriteAllText(path, ReplaceFirst(text, good, bad));
        var e = Assert.Throws<CarDataException>(() => CarDataFile.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void MissingOrTruncatedFile_IsRefusedNotThrownThrough()
    {
        var missing = Path.Combine(dir, "nope.json");
        Assert.Contains("cannot read it", Assert.Throws<CarDataException>(() => CarDataFile.Load(missing)).Message);
        var truncated = Path.Combine(dir, "car1.json");
        File.WriteAllText(truncated, File.ReadAllText(CarDataFile.PathOf(1))[..200]);
        Assert.Contains(truncated, Assert.Throws<CarDataException>(() => CarDataFile.Load(truncated)).Message);
    }

    static string ReplaceFirst(string text, string find, string replace)
    {
        int i = text.IndexOf(find, StringComparison.Ordinal);
        return text[..i] + replace + text[(i + find.Length)..];
    }
}
