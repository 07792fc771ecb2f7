using System.Globalization;

namespace Backcountry;

public static partial class Globals
{
    /// <summary>The levels of the level list in display order; entry i describes level i.</summary>
    public static List<ILevelEntry> levelToggleTriggers = new();

    /// <summary>The level selection rule: makes the level at list position <paramref name="index"/> the one to play.
    /// A run started straight into a level never saw the menu's list; the level catalogue stands in for it.</summary>
    public static void SelectLevel(int index)
    {
        if (index < levelToggleTriggers.Count)
        {
            var entry = levelToggleTriggers[index];
            Select(index, entry.trackNo, entry.spawnPoint, entry.timeTo1Stars, entry.timeTo2Stars, entry.timeTo3Stars);
        }
        else
        {
            var level = GameCatalogue.Levels[index];
            Select(index, level.Track, level.SpawnPoint, level.TimeTo1Stars, level.TimeTo2Stars, level.TimeTo3Stars);
        }
    }

    /// <summary>The list position of a track of one's own: no shipped level's record is kept or unlocked by its run.</summary>
    public const int OwnTrack = -1;

    /// <summary>The scene that plays a track file of one's own.</summary>
    public const string OwnTrackScene = "trackfile";

    public static bool PlayingOwnTrack => selectedLevelIndex == OwnTrack;

    /// <summary>A start point of the track file the scene "trackfile" plays, with its measured 1-, 2- and 3-star
    /// limits; with none measured (yet) the run wins no stars.</summary>
    public static void SelectOwnTrack(int spawnPoint, int[]? limits = null) =>
        Select(OwnTrack, 0, spawnPoint, limits?[0] ?? 0f, limits?[1] ?? 0f, limits?[2] ?? 0f);

    /// <summary>The scene-name rule: the track scene of the current selection, "track" + its number.</summary>
    public static string LevelSceneName => PlayingOwnTrack ? OwnTrackScene : TrackSceneName(selectedLevel);

    public static string TrackSceneName(int trackNo) => "track" + trackNo.ToString(CultureInfo.InvariantCulture);

    static void Select(int index, int trackNo, int spawnPoint, float oneStar, float twoStars, float threeStars)
    {
        selectedLevelIndex = index;
        selectedLevel = trackNo;
        selectedSpawnPoint = spawnPoint;
        timeTo1Stars = oneStar;
        timeTo2Stars = twoStars;
        timeTo3Stars = threeStars;
    }
}
