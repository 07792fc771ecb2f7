namespace Backcountry;

/// <summary>
/// What the game holds, counted from its data: the cars (content/data/cars/car0.json onwards, as many as there are
/// in a row) and the levels of content/data/levels.json, in list order.
/// </summary>
public static class GameCatalogue
{
    public const string LevelsFile = "levels.json";

    static readonly Lazy<LevelListFile> levels = new(() => ContentData.Load<LevelListFile>(LevelsFile));
    static readonly Lazy<int> carCount = new(CountCars);

    /// <exception cref="ContentDataException">The level list is missing or bad.</exception>
    public static IReadOnlyList<LevelData> Levels => levels.Value.Levels;

    public static int LevelCount => Levels.Count;

    /// <exception cref="ContentDataException">There is no car file at all.</exception>
    public static int CarCount => carCount.Value;

    /// <summary>Null when the catalogue is sound, else the one line that says what is wrong with it.</summary>
    public static string? Problem()
    {
        try
        {
            _ = LevelCount;
            _ = CarCount;
            return null;
        }
        catch (ContentDataException e)
        {
            return e.Message;
        }
    }

    static int CountCars()
    {
        int count = 0;
        while (File.Exists(ContentData.PathOf(CarDataFile.PathOf(count)))) count++;
        if (count == 0) throw new ContentDataException(CarDataFile.PathOf(0), null, "the file is missing; the game has no car");
        return count;
    }
}
