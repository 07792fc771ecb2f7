/*
 * Checks the level list in three ways: the shipped list's size and order, the globals that are
 * sized and filled from it, and the refusal of bad lists. The first two read GameCatalogue
 * directly; the last writes each bad JSON text into a temporary directory and reads it back
 * through ContentData. Globals is static, so Dispose resets it after each test as well as deleting
 * the directory.
 */
namespace Backcountry.Tests;

public class GameCatalogueTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bc-levels-").FullName;

    public void Dispose()
    {
        Globals.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void TheShippedList_HoldsTwentyLevels_FourPerTrack_TrackOneFirst()
    {
        var levels = GameCatalogue.Levels;
        Assert.Equal(20, levels.Count);
        // The track filter comes after Take(4), so a level of another track among the first four
        // shortens the sequence and fails the comparison.
        Assert.Equal([0, 1, 2, 3], levels.Take(4).Where(l => l.Track == 1).Select(l => l.SpawnPoint));
        // Sorted before comparing, since tracks 2 to 5 may come in any order after the first four;
        // four tracks of four fill the remaining 16 places.
        foreach (int track in new[] { 2, 3, 4, 5 })
            Assert.Equal([0, 1, 2, 3], levels.Skip(4).Where(l => l.Track == track).Select(l => l.SpawnPoint).Order());
        Assert.All(levels, l => Assert.True(l.TimeTo1Stars > l.TimeTo2Stars && l.TimeTo2Stars > l.TimeTo3Stars));
    }

    [Fact]
    public void TheCounts_ComeFromTheData_AndSizeTheGlobals()
    {
        Assert.Equal(5, GameCatalogue.CarCount);
        Assert.Null(GameCatalogue.Problem());
        // Reset comes before the length checks, so they measure the arrays as a reset leaves them
        // and not as an earlier test did.
        Globals.Reset();
        Assert.Equal(GameCatalogue.CarCount, Globals.availableCars.Length);
        Assert.Equal(GameCatalogue.LevelCount, Globals.levelStars.Length);
        Assert.Equal(GameCatalogue.LevelCount, Globals.levelBestTimes.Length);
    }

    [Fact]
    public void SelectingALevelOfTheList_SetsTheRunsTrackStartPointAndStarTimes()
    {
        Globals.levelToggleTriggers = [.. GameCatalogue.Levels];
        // Index 6 lies past track 1's four levels, so a selection stuck on the first track would
        // show.
        Globals.SelectLevel(6);
        var level = GameCatalogue.Levels[6];
        Assert.Equal(6, Globals.selectedLevelIndex);
        Assert.Equal(level.Track, Globals.selectedLevel);
        Assert.Equal(level.SpawnPoint, Globals.selectedSpawnPoint);
        Assert.Equal(level.StarTimes, [Globals.timeTo1Stars, Globals.timeTo2Stars, Globals.timeTo3Stars]);
        Assert.Equal("track" + level.Track, level.SceneName);
    }

    /// <summary>
    /// Each message gives one field, or the missing ones together. In the sixth case levels[1] also
    /// has track 0, yet only the empty levels[0] is reported; in the fourth, 80, 110, 150 are all
    /// in range and fail on order alone.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": [] }""", "levels.json: levels: lists no level")]
    [InlineData("""{ "levels": [ { "track": 1, "spawnPoint": 0, "starTimes": [3, 2, 1], "name": "Meadow Run" } ] }""", "levels.json: levels[0].nameZh: is missing")]
    [InlineData("""{ "levels": [ { "track": 1, "spawnPoint": 0, "starTimes": [150, 110] } ] }""", "levels.json: levels[0].starTimes: expected 3 numbers")]
    [InlineData("""{ "levels": [ { "track": 1, "spawnPoint": 0, "starTimes": [80, 110, 150], "name": "A", "nameZh": "甲" } ] }""",
        "levels.json: levels[0].starTimes: must run largest first: the 1-star, 2-star and 3-star limits")]
    [InlineData("""{ "levels": [ { "track": 1, "spawnPoint": 0, "starTimes": [150, 110, 0], "name": "A", "nameZh": "甲" } ] }""", "levels.json: levels[0].starTimes[2]: 0 is out of range (1 to 3600)")]
    [InlineData("""{ "levels": [ {}, { "track": 0, "spawnPoint": 0, "starTimes": [3, 2, 1] } ] }""", "levels.json: levels[0]: missing track, spawnPoint, starTimes")]
    [InlineData("""{ "levels": [ { "track": 0, "spawnPoint": 0, "starTimes": [3, 2, 1], "name": "A", "nameZh": "甲" } ] }""", "levels.json: levels[0].track: 0 is out of range (1 to 99)")]
    [InlineData("""{ "levels": [ { "track": 1, "spawn": 0, "spawnPoint": 0, "starTimes": [3, 2, 1] } ] }""", "levels.json: levels[0]: unknown field 'spawn'")]
    public void ABadLevelList_IsRefusedNamingTheField(string json, string expected)
    {
        string path = Path.Combine(dir, "levels.json");
        File.WriteAllText(path, json);
        var e = Assert.Throws<ContentDataException>(() => ContentData.Read<LevelListFile>(path, GameCatalogue.LevelsFile));
        Assert.Equal(expected, e.Message);
    }
}
