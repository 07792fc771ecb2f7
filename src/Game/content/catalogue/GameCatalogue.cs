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

    /// <summary>The level selection rule, from the level list: position, track, start point and star times of
    /// level <paramref name="index"/> (0-based) into <see cref="Globals"/>, in that order.</summary>
    public static void SelectLevel(int index)
    {
        var level = Levels[index];
        Globals.selectedLevelIndex = index;
        Globals.selectedLevel = level.Track;
        Globals.selectedSpawnPoint = level.SpawnPoint;
        Globals.timeTo1Stars = level.TimeTo1Stars;
        Globals.timeTo2Stars = level.TimeTo2Stars;
        Globals.timeTo3Stars = level.TimeTo3Stars;
    }

    static int CountCars()
    {
        int count = 0;
        while (File.Exists(ContentData.PathOf(CarDataFile.PathOf(count)))) count++;
        if (count == 0) throw new ContentDataException(CarDataFile.PathOf(0), null, "the file is missing; the game has no car");
        return count;
    }
}
