using System.Globalization;

namespace Backcountry.Tools;

/// <summary>How many levels the chain plays, how long each is driven before going home, whether in a window, and the
/// data directory (a new one when not given).</summary>
public sealed record ChainOptions(int Levels, double DriveSeconds, bool Window, string? DataDir)
{
    public const string Usage = "usage: LevelChain [--levels N] [--drive SECONDS] [--window] [--data-dir DIR]";

    /// <summary>The options, or null for a bad command line.</summary>
    public static ChainOptions? Parse(string[] args)
    {
        int levels = 40;
        double drive = 12;
        bool window = false;
        string? dir = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--window": window = true; continue;
                case "--levels" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out levels) && levels > 0: break;
                case "--drive" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out drive) && drive > 0: break;
                case "--data-dir" when value != null: dir = Path.GetFullPath(value); break;
                default: return null;
            }
            i++;
        }
        return new ChainOptions(levels, drive, window, dir);
    }
}
