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
        if (index >= levelToggleTriggers.Count)
        {
            GameCatalogue.SelectLevel(index);
            return;
        }
        var entry = levelToggleTriggers[index];
        selectedLevelIndex = index;
        selectedLevel = entry.trackNo;
        selectedSpawnPoint = entry.spawnPoint;
        timeTo1Stars = entry.timeTo1Stars;
        timeTo2Stars = entry.timeTo2Stars;
        timeTo3Stars = entry.timeTo3Stars;
    }

    /// <summary>The scene-name rule: the track scene of the current selection, "track" + its number.</summary>
    public static string LevelSceneName => TrackSceneName(selectedLevel);

    public static string TrackSceneName(int trackNo) => "track" + trackNo.ToString(CultureInfo.InvariantCulture);
}
