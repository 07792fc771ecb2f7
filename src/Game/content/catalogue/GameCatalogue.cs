namespace Backcountry;

/// <summary>
/// What the game holds, counted from its data: the cars (content/data/cars/car0.json onwards, numbered without a
/// gap) and the levels of content/data/levels.json, in list order.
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

    /// <summary>Null when the game's content can be played: the level list, every car file and the text tables read
    /// and check; else the one line that says what is wrong (the first problem found).</summary>
    public static string? Problem()
    {
        try
        {
            _ = LevelCount;
            for (int car = 0; car < CarCount; car++) _ = CarDataFile.Load(car);
            foreach (string table in (string[])[TextTable.ShippedPath, PlatformText.ShippedPath])
                _ = ContentData.Read<TextTableFile>(table, ContentData.NameOf(table));
            return null;
        }
        catch (ContentDataException e)
        {
            return e.Message;
        }
    }

    /// <summary>The cars are numbered from 0 without a gap: a missing file below the highest is named.</summary>
    static int CountCars()
    {
        var dir = Path.GetDirectoryName(ContentData.PathOf(CarDataFile.PathOf(0)))!;
        int highest = !Directory.Exists(dir) ? -1 : Directory.GetFiles(dir, "car*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)["car".Length..])
            .Select(n => int.TryParse(n, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i) ? i : -1)
            .DefaultIfEmpty(-1).Max();
        if (highest < 0) throw new ContentDataException(CarDataFile.PathOf(0), null, "the file is missing; the game has no car");
        for (int car = 0; car < highest; car++)
            if (!File.Exists(ContentData.PathOf(CarDataFile.PathOf(car))))
                throw new ContentDataException(CarDataFile.PathOf(car), null, $"the file is missing (the cars run to {CarDataFile.PathOf(highest)})");
        return highest + 1;
    }
}
