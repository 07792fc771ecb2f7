using System.Globalization;

namespace Backcountry.Tools;

/// <summary>What to kill (the store writer or the game playing levels), how many kills, the seed of the random
/// moments, the directory the players' data directories go under, and whether each new player starts with every level
/// open (so the level mode drives all of them) or earns them.</summary>
public sealed record KillOptions(int Kills, int Seed, string DataDir, bool Levels = false, bool AllOpen = false)
{
    public const string Usage = "usage: KillTest [--mode store|level] [--kills N] [--seed S] [--data-dir DIR] [--open earned|all]";

    /// <summary>The options, or null for a bad command line.</summary>
    public static KillOptions? Parse(string[] args)
    {
        int kills = 300, seed = Environment.TickCount;
        bool levels = false, allOpen = false;
        string? dir = null;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) return null;
            string value = args[i + 1];
            switch (args[i])
            {
                case "--mode" when value is "store" or "level": levels = value == "level"; break;
                case "--kills" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out kills) && kills > 0: break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed): break;
                case "--data-dir": dir = value; break;
                case "--open" when value is "earned" or "all": allOpen = value == "all"; break;
                default: return null;
            }
        }
        dir ??= Path.Combine(Path.GetTempPath(), $"bc-kill-{Guid.NewGuid():N}");
        return new KillOptions(kills, seed, Path.GetFullPath(dir), levels, allOpen);
    }
}
