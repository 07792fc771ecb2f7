using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Backcountry.Tools;

/// <summary>
/// The game itself playing an open level with the autopilot, headless, killed at a random moment of the run: while
/// driving, at the finish, during the count-up or while it saves. Its trace says what it banked: a run that reached
/// its finish menu (the end of the run) must keep the coin bank, the coin count and the stars it had then.
/// </summary>
public sealed class LevelTarget(string gameDll) : IKillTarget
{
    // the game's own keys of the records the finish writes, by the names --dump-save gives them
    static readonly Dictionary<string, string> recordNames = BuildNames();
    readonly HashSet<int> notInThisBuild = [];
    readonly int[] driven = new int[GameCatalogue.LevelCount];
    int runs, reachedTheEnd, endedBeforeTheKill;

    public string Figures =>
        $"level runs {runs}, runs that reached their finish menu before the kill {reachedTheEnd} " +
        $"(of which ended on their own {endedBeforeTheKill}), levels driven {driven.Count(n => n > 0)} of {driven.Length} " +
        $"({driven.Min()} to {driven.Max()} runs each)";

    public Progress RunAndKill(string dataDir, Progress before, Random random)
    {
        while (true)
        {
            var open = Enumerable.Range(0, GameCatalogue.LevelCount).Where(i => before[Progress.Stars + i] >= 0 && !notInThisBuild.Contains(i)).ToArray();
            if (open.Length == 0) throw new InvalidOperationException("no open level has its track in this build");
            int level = open[random.Next(open.Length)];
            string trace = dataDir + ".trace.jsonl";
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { gameDll, "--headless", "--level", (level + 1).ToString(CultureInfo.InvariantCulture), "--car", "0",
                         "--autopilot", "--seconds", "60", "--trace", trace, "--data-dir", dataDir,
                         "--seed", random.Next().ToString(CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            if (File.Exists(trace)) File.Delete(trace);
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            bool exited = random.Next(3) == 0 ? p.WaitForExit(random.Next(150, 6000)) : KillSoonAfterTheEnd(p, trace, random);
            if (!exited)
            {
                p.Kill(); // SIGKILL on Linux
                p.WaitForExit();
            }
            else if (p.ExitCode == 2)
            {
                notInThisBuild.Add(level);
                continue;
            }
            else if (p.ExitCode != 0) throw new InvalidOperationException($"level {level + 1} failed: {stderr.Result}");
            runs++;
            driven[level]++;
            var kept = Banked(trace);
            if (kept.Records.Count > 0)
            {
                reachedTheEnd++;
                if (exited) endedBeforeTheKill++;
            }
            return kept;
        }
    }

    /// <summary>Waits for the run's end in its trace, then a random moment more, half the time within 40 ms (the finish
    /// menu and the save that follows), else within 400 ms (the count-up). Returns whether the run stopped by itself
    /// first.</summary>
    static bool KillSoonAfterTheEnd(Process p, string trace, Random random)
    {
        long read = 0;
        var clock = Stopwatch.StartNew();
        while (!p.HasExited && clock.Elapsed.TotalSeconds < 60)
        {
            if (File.Exists(trace))
            {
                using var f = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                f.Seek(read, SeekOrigin.Begin);
                string added = new StreamReader(f).ReadToEnd();
                int line = added.LastIndexOf('\n');
                if (added.Contains("\"GAME_OVER\"", StringComparison.Ordinal))
                    return p.WaitForExit(random.Next(2) == 0 ? random.Next(0, 40) : random.Next(0, 400));
                if (line >= 0) read += System.Text.Encoding.UTF8.GetByteCount(added[..(line + 1)]);
            }
            Thread.Sleep(2);
        }
        return p.HasExited;
    }

    /// <summary>The records as the run saved them up to and including the frame its run ended in, when that frame was
    /// over (the finish menu was up: the trace goes on past it); none otherwise.</summary>
    static Progress Banked(string trace)
    {
        var saved = new Progress();
        var kept = new Progress();
        long? endFrame = null;
        foreach (var line in File.Exists(trace) ? File.ReadLines(trace) : [])
        {
            if (!line.EndsWith('}')) break; // the line the kill cut short
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            long frame = e.GetProperty("frame").GetInt64();
            if (endFrame is long end && frame > end)
            {
                foreach (var record in saved.Records) kept.Set(record.Key, record.Value);
                break;
            }
            string ev = e.GetProperty("ev").GetString()!;
            if (ev == "state" && e.TryGetProperty("value", out var state) && state.GetString() == "GAME_OVER") endFrame = frame;
            if (ev == "save" && recordNames.TryGetValue(e.GetProperty("name").GetString()!, out var name) &&
                int.TryParse(e.GetProperty("value").ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                saved.Set(name, v);
        }
        return kept;
    }

    static Dictionary<string, string> BuildNames()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [SaveConstants.totalCoins] = Progress.Coins,
            [SaveConstants.coinsCollected] = Progress.CoinsCollected,
        };
        for (int i = 0; i < GameCatalogue.LevelCount; i++) names[SaveManager.Item(SaveConstants.levelStar, i)] = Progress.Stars + i;
        return names;
    }
}
