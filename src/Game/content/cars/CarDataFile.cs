namespace Backcountry;

/// <summary>The car data files, content/data/cars/carN.json.</summary>
public static class CarDataFile
{
    /// <summary>Car <paramref name="car"/>'s file, relative to the content directory.</summary>
    public static string PathOf(int car) => $"cars/car{car}.json";

    /// <exception cref="ContentDataException">The file is missing, is not valid JSON, or a value is out of range.</exception>
    public static CarData Load(int car) => ContentData.Load<CarData>(PathOf(car));
}
