using System.Diagnostics;
using System.Globalization;

namespace Backcountry.Tools;

/// <summary>
/// Starts the store writer on the data directory, kills it with SIGKILL after a random moment (in its start-up, in
/// the middle of a save or between saves), and checks the save with the game: it must read back whole, no progress
/// may go down, and nothing the writer had been told was saved may be missing. Repeats for the kills asked; every
/// <see cref="KillsPerPlayer"/> kills a new player starts on a fresh directory, so unlocking and stars are killed into
/// again and not only the coin bank.
/// </summary>
public sealed class KillLoop(KillOptions options)
{
    public const int KillsPerPlayer = 50;
    readonly Random random = new(options.Seed);
    string dataDir = "";
    string journal = "";

    public KillResult Run()
    {
        string gameDll = GameDll();
        int records = 0, badChecks = 0, lost = 0, staleTemps = 0, damaged = 0, journaled = 0;
        var seen = Progress.FirstRun;
        Console.WriteLine($"KillTest: {options.Kills} kills under {options.DataDir}, seed {options.Seed}");
        for (int kill = 1; kill <= options.Kills; kill++)
        {
            if (kill % KillsPerPlayer == 1)
            {
                (damaged, journaled) = (damaged + Damaged(), journaled + Journaled());
                dataDir = Path.Combine(options.DataDir, $"player{kill / KillsPerPlayer + 1}");
                journal = dataDir + ".journal";
                seen = Progress.FirstRun;
            }
            KillAWriter(random.Next(60, 700));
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
            var saved = LastJournaled();
            var problems = seen.LostIn(check.Progress).Concat(saved.LostIn(check.Progress)).Distinct().ToList();
            if (problems.Count > 0)
            {
                lost++;
                Console.WriteLine($"kill {kill}: progress lost: {string.Join(", ", problems)}");
            }
            seen = check.Progress;
            if (kill % 50 == 0) Console.WriteLine($"kill {kill}: {seen}");
        }
        return new KillResult(options.Kills, records, badChecks, lost, damaged + Damaged(), staleTemps, journaled + Journaled(), seen);
    }

    int Damaged() => Directory.Exists(dataDir) ? Directory.GetFiles(dataDir, "*.damaged-*").Length : 0;

    int Journaled() => File.Exists(journal) ? File.ReadLines(journal).Count() : 0;

    void KillAWriter(int afterMs)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "KillTest.dll"), StoreWriter.Mode, dataDir, journal,
                     random.Next().ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        if (p.WaitForExit(afterMs))
            throw new InvalidOperationException($"the store writer stopped by itself: {p.StandardError.ReadToEnd()}");
        p.Kill(); // SIGKILL on Linux
        p.WaitForExit();
    }

    /// <summary>The last progress the writer was told is on the disk (a line cut short by the kill does not count).</summary>
    Progress LastJournaled()
    {
        if (!File.Exists(journal)) return Progress.FirstRun;
        string? last = null;
        foreach (var line in File.ReadLines(journal))
            if (line.Split(' ').Length == 4) last = line;
        return last == null ? Progress.FirstRun : Progress.Parse(last);
    }

    static string GameDll()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string dll = Path.Combine(d.FullName, "src/Game/bin/Release/net10.0/Backcountry.dll");
            if (File.Exists(Path.Combine(d.FullName, "Backcountry.sln")))
                return File.Exists(dll) ? dll : throw new FileNotFoundException($"{dll} is missing: build it with ./play or ./test");
        }
        throw new DirectoryNotFoundException("Backcountry.sln not found above the tool");
    }
}
