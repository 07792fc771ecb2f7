using System.Globalization;

namespace Backcountry.Tools;

/// <summary>The input script of the chain: from the main menu (then the garage) to the level list, the level chosen,
/// driven a while, then home to the garage by the pause menu; the levels in their order, round again after the
/// twentieth.</summary>
public static class ChainScript
{
    public static IEnumerable<string> Lines(int levels, double driveSeconds)
    {
        for (int i = 0; i < levels; i++)
        {
            int level = i % GameCatalogue.LevelCount + 1;
            yield return $"# load {i + 1}: level {level}";
            // "Garage" on the pause menu comes home to the garage; the first level starts from the main menu.
            if (i == 0)
            {
                yield return "0 wait PlayButton";
                yield return "0.5 click PlayButton";
            }
            yield return "0 wait GarageNext";
            yield return "0.5 click GarageNext";
            yield return "0 wait PlayLevel";
            // The list opens on the last level with START ringed; each Left moves the ring a card to the left, from the
            // one before the last.
            int presses = GameCatalogue.LevelCount - level;
            for (int p = 1; p <= presses; p++) yield return Line(0.5 * p, "press Left");
            if (presses > 0) yield return Line(0.5 * presses + 0.5, "press Enter");
            yield return Line(0.5 * presses + 1, "click PlayLevel");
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
