/*
 * Prepares a save and an input script in the data directory, runs the game once over both, then
 * judges the run by the JSON report it leaves there. The save and the script must be written
 * before the game starts, and the report is read only after it exits with 0. The exit code is 0
 * when the tracks loaded are the ones scripted, in order, and the last level played matches; 2
 * means a bad command line and 1 any other reported failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Backcountry;
using Backcountry.Engine;
using Backcountry.Tools;

// Plays many levels in a row in one process of the game, as a player would (menu -> level -> home, by input script,
// the autopilot driving), and prints each scene load with the process's resident and managed memory just after it.
//   dotnet run -c Release --project tools/LevelChain -- [--levels 40] [--drive SECONDS] [--window] [--data-dir DIR]
// The game's Release build is needed (./play builds it); --window needs a display (xvfb-run -a).
var options = ChainOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(ChainOptions.Usage);
    return 2;
}
string dataDir = options.DataDir ?? Directory.CreateTempSubdirectory("bc-chain-").FullName;
ChainSave.OpenEveryLevel(dataDir);
string script = Path.Combine(dataDir, "chain.script");
File.WriteAllLines(script, ChainScript.Lines(options.Levels, options.DriveSeconds));
string report = Path.Combine(dataDir, "chain-report.json");

var psi = new ProcessStartInfo("dotnet");
// The time limit grows with the chain: 40 levels at 12 s of driving give 40 * (12 + 40) = 2080 run
// seconds.
foreach (var a in new[] { GameBuild.Dll(), "--autopilot", "--car", "0", "--seed", "1", "--data-dir", dataDir, "--input-script", script, "--report", report,
             "--seconds", ChainScript.Budget(options.Levels, options.DriveSeconds).ToString(CultureInfo.InvariantCulture) })
    psi.ArgumentList.Add(a);
if (!options.Window) psi.ArgumentList.Add("--headless");
Console.WriteLine($"LevelChain: {options.Levels} levels in one {(options.Window ? "window" : "headless")} run on {dataDir}");
using (var game = Process.Start(psi)!)
{
    game.WaitForExit();
    if (game.ExitCode != 0)
    {
        Console.Error.WriteLine($"LevelChain: the game exited with {game.ExitCode}; its log is {Path.Combine(dataDir, GameLauncher.LogFileName)}");
        return 1;
    }
}
using var doc = JsonDocument.Parse(File.ReadAllText(report));
var loads = doc.RootElement.GetProperty("perf").GetProperty("sceneLoads").EnumerateArray().ToList();
Console.WriteLine("load  scene      ms     rss MB  managed MB");
int n = 0;
foreach (var load in loads)
{
    // A figure that is absent or not a number prints as "-", so the row still comes out.
    string Figure(string name) => load.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number
        ? v.GetDouble().ToString("0.0", CultureInfo.InvariantCulture) : "-";
    Console.WriteLine($"{++n,4}  {load.GetProperty("scene").GetString(),-8} {Figure("ms"),7} {Figure("rssMb"),9} {Figure("managedMb"),10}");
}
// Menu and garage loads are in the report too; only scenes named "track..." count as levels.
var tracks = loads.Select(l => l.GetProperty("scene").GetString()!).Where(s => s.StartsWith("track", StringComparison.Ordinal)).ToList();
// Wraps round the catalogue as the script does, so the two lists can be compared place by place.
var meant = Enumerable.Range(0, options.Levels).Select(i => GameCatalogue.Levels[i % GameCatalogue.LevelCount].SceneName).ToList();
Console.WriteLine($"levels played {tracks.Count} of {options.Levels}; peak RSS {doc.RootElement.GetProperty("perf").GetProperty("peakRssMb")} MB");
// With 20 levels in the catalogue, a chain of 45 ends on 44 % 20 + 1 = 5.
int lastNumber = (options.Levels - 1) % GameCatalogue.LevelCount + 1;
// Without a level object this is 0, which can't equal lastNumber (at least 1), so the check below
// fails.
int played = doc.RootElement.TryGetProperty("level", out var level) && level.ValueKind == JsonValueKind.Object
    ? level.GetProperty("number").GetInt32() : 0;
if (tracks.SequenceEqual(meant) && played == lastNumber) return 0;
string exit = doc.RootElement.GetProperty("exitReason").GetString()!;
// The count of tracks loaded is also the zero-based index of the first load that never came: after
// 7 tracks, load 8 is reported.
int stuck = tracks.Count;
if (exit == "seconds" && stuck < options.Levels)
    Console.Error.WriteLine($"LevelChain: load {stuck + 1} (level {stuck % GameCatalogue.LevelCount + 1}) did not start within the run's budget of " +
        $"{ChainScript.Budget(options.Levels, options.DriveSeconds)} s (its script is {script})");
else
    Console.Error.WriteLine($"LevelChain: the levels played were not the ones chosen (tracks {string.Join(' ', tracks)}; " +
        $"the last level played was {played}, not {lastNumber})");
return 1;
