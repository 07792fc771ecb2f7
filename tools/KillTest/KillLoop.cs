using System.Globalization;

namespace Backcountry.Tools;

/// <summary>
/// Runs the target on a data directory, kills it with SIGKILL at a random moment, and checks the save with the game:
/// it must read back whole, no record of progress may go down, and nothing the target had made sure of may be
/// missing. Repeats for the kills asked; every <see cref="KillsPerPlayer"/> kills a new player starts on a fresh
/// directory, so unlocking and stars are killed into again and not only the coin bank.
/// </summary>
public sealed class KillLoop(KillOptions options)
{
    public const int KillsPerPlayer = 50;
    readonly Random random = new(options.Seed);

    public KillResult Run()
    {
        string gameDll = GameBuild.Dll();
        IKillTarget target = options.Levels ? new LevelTarget(gameDll) : new StoreTarget();
        int records = 0, badChecks = 0, lost = 0, staleTemps = 0, damaged = 0;
        string dataDir = "";
        var seen = new Progress();
        Console.WriteLine($"KillTest: {options.Kills} kills of the {(options.Levels ? "game playing levels" : "store writer")} " +
                          $"under {options.DataDir}, seed {options.Seed}");
        for (int kill = 1; kill <= options.Kills; kill++)
        {
            if (kill % KillsPerPlayer == 1)
            {
                damaged += Damaged(dataDir);
                dataDir = Path.Combine(options.DataDir, "player" + (kill / KillsPerPlayer + 1).ToString(CultureInfo.InvariantCulture));
                seen = options.AllOpen ? StoreWriter.OpenEveryLevel(dataDir) : new Progress();
            }
            var mustKeep = target.RunAndKill(dataDir, seen, random);
            if (File.Exists(Path.Combine(dataDir, "prefs.dat.tmp"))) staleTemps++;
            var check = SaveCheck.Run(gameDll, dataDir);
            records += check.Records;
            if (!check.Whole)
            {
                badChecks++;
                Console.WriteLine($"kill {kill}: the save did not read back whole (exit {check.ExitCode}): " +
                                  string.Join(", ", check.BadRecords) + " " + check.Error);
                continue;
            }
            var problems = seen.LostIn(check.Progress).Concat(mustKeep.LostIn(check.Progress)).Distinct().ToList();
            if (problems.Count > 0)
            {
                lost++;
                Console.WriteLine($"kill {kill}: progress lost: {string.Join(", ", problems)}");
            }
            seen = check.Progress;
            if (kill % 25 == 0) Console.WriteLine($"kill {kill}: {seen}");
        }
        return new KillResult(options.Kills, records, badChecks, lost, damaged + Damaged(dataDir), staleTemps, target.Figures, seen.ToString());
    }

    static int Damaged(string dataDir) => Directory.Exists(dataDir) ? Directory.GetFiles(dataDir, "*.damaged-*").Length : 0;
}
