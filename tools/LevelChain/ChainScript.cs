using System.Globalization;

namespace Backcountry.Tools;

/// <summary>The input script of the chain: from the main menu (then the garage) to the level list, the level chosen,
/// driven a while, then home to the garage by the pause menu; the levels in their order, round again after the
/// twentieth. Each step waits for the object it acts on, and a level counts as chosen only once the stats box reads
/// its star time.</summary>
public static class ChainScript
{
    /// <summary>Run seconds a load may take beyond its driving before the chain counts it as stuck.</summary>
    public const double SecondsPerLoad = 40;

    /// <summary>The run's budget: past it the game stops, and the chain reports the first level that did not start.</summary>
    public static double Budget(int levels, double driveSeconds) => levels * (driveSeconds + SecondsPerLoad);

    public static IEnumerable<string> Lines(int levels, double driveSeconds)
    {
        for (int i = 0; i < levels; i++)
        {
            var level = GameCatalogue.Levels[i % GameCatalogue.LevelCount];
            int number = i % GameCatalogue.LevelCount + 1;
            yield return $"# load {i + 1}: level {number}";
            // "Garage" on the pause menu comes home to the garage; the first level starts from the main menu.
            if (i == 0)
            {
                yield return "0 wait PlayButton";
                yield return "0.5 click PlayButton";
            }
            yield return "0 wait GarageNext";
            yield return "0.5 click GarageNext";
            yield return "0 wait PlayLevel";
            // The list opens with START ringed and the last level chosen; up from START rings the chosen card, and each
            // Left rings the card before it, scrolling the list to it, so the level's card is on screen to be clicked.
            int presses = GameCatalogue.LevelCount - number;
            yield return "0.5 press Up";
            for (int p = 1; p <= presses; p++) yield return Line(0.5 + 0.25 * p, "press Left");
            yield return Line(0.75 + 0.25 * presses, $"click Level{number}");
            yield return Line(0, $"wait Stars3Time = {level.TimeTo3Stars.ToString("f2", CultureInfo.InvariantCulture)}");
            yield return "0.5 click PlayLevel";
            yield return "0 wait Controls";
            yield return Line(driveSeconds, "press Escape");
            yield return "0 wait PauseHomeButton";
            yield return "0.5 click PauseHomeButton";
        }
        yield return "0 wait GarageNext";
        yield return "1 quit";
    }

    static string Line(double seconds, string action) => string.Create(CultureInfo.InvariantCulture, $"{seconds:0.###} {action}");
}
