/*
 * Runs the game as a separate process for each level and car, and judges it by its exit code, its
 * JSON report and its save. The test turns a range of levels into runs, spreads them over a
 * limited number of threads and gathers one line for each failed run. Drive does a single run and
 * returns null for success or the reason for failure. Runs can overlap because each has its own
 * temporary folder for report and save.
 */
using System.Text.Json;

namespace Backcountry.Tests.Content;

/// <summary>The built game drives every level of a track with every car under the autopilot, from a fresh
/// save, several at once: each run finishes with a star or more, and the save it leaves unlocks the next level.</summary>
public class TrackOneProcessTests
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(5, 8)]
    [InlineData(9, 12)]
    public void TheAutopilot_FinishesEveryLevel_WithEveryCar_AndTheSaveUnlocksTheNextLevel(int first, int last)
    {
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");
        var runs = (from level in Enumerable.Range(first, last - first + 1) from car in Enumerable.Range(0, 5) select (level, car)).ToArray();
        // Filled from several threads at once and without a fixed order, so the lines are sorted
        // before they are shown.
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, run =>
        {
            string? problem = Drive(run.level, run.car);
            if (problem != null) problems.Add($"level {run.level}, car {run.car}: {problem}");
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems.Order()));
    }

    static string? Drive(int level, int car)
    {
        var dir = Directory.CreateTempSubdirectory("bc-track1-").FullName;
        try
        {
            string report = Path.Combine(dir, "report.json"), data = Path.Combine(dir, "data");
            var r = GameProcess.Run(["--headless", "--level", $"{level}", "--car", $"{car}", "--autopilot", "--seconds", "150",
                "--report", report, "--data-dir", data], window: false, timeoutSeconds: 240);
            if (r.ExitCode != 0) return $"exit {r.ExitCode}: {r.Stderr}";
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var l = doc.RootElement.GetProperty("level");
            if (!l.GetProperty("finished").GetBoolean()) return $"did not finish ({l})";
            int stars = l.GetProperty("starsWon").GetInt32();
            if (stars < 1) return $"no star in {l.GetProperty("guiTime").GetDouble():0.0} s";

            // A second process reads the same data folder, so what is checked is the save that
            // reached the disk.
            var dump = GameProcess.Run(["--dump-save", "--data-dir", data], window: false);
            using var save = JsonDocument.Parse(dump.Stdout);
            // Levels count from 1 on the command line, but the levelStar keys count from 0. After
            // level 1, levelStar1 therefore belongs to level 2 and must not be -1, the locked
            // value, while levelStar0 holds the stars just won.
            var next = save.RootElement.GetProperty($"levelStar{level}");
            if (next.GetProperty("status").GetString() != "ok" || next.GetProperty("value").GetString() == "-1")
                return $"the save leaves level {level + 1} locked ({next})";
            var own = save.RootElement.GetProperty($"levelStar{level - 1}").GetProperty("value").GetString();
            return own == $"{stars}" ? null : $"the save holds {own} stars for the level, the run won {stars}";
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
