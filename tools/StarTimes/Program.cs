/*
 * Publishes the game, drives each level and car pair in parallel, then groups the results by level
 * into a table. A level gets star limits only when all its cars finished, worked out from car 0's
 * time and the fastest time. Only those levels are changed by --write, even if others failed. The
 * exit code is 0 when every car finished, 3 when some did not, 2 for an unknown argument and 1 for
 * a failed build.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Backcountry;
using Backcountry.Tools.StarTimes;

// StarTimes: drives every chosen level with every car under the autopilot (headless, several at once), prints the
// times and the star limits they give, and with --write puts the limits into the level list.
//   dotnet run --project tools/StarTimes -- [--levels 1-4] [--cars 5] [--jobs N] [--write]

string root = FindRoot();
string levelsFile = Path.Combine(root, "src/Game/content/data/levels.json");
var (first, last) = (1, 4);
// Half the processors, but at least one: a single processor gives 1 / 2 = 0, raised to 1.
int cars = 5, jobs = Math.Max(1, Environment.ProcessorCount / 2);
bool write = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--levels":
            // "2-6" gives levels 2 to 6; a lone "3" has one part, which is both first and last.
            var parts = args[++i].Split('-');
            first = int.Parse(parts[0], CultureInfo.InvariantCulture);
            last = int.Parse(parts[^1], CultureInfo.InvariantCulture);
            break;
        case "--cars": cars = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--jobs": jobs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--write": write = true; break;
        default:
            Console.Error.WriteLine($"StarTimes: unknown argument '{args[i]}'; use [--levels A-B] [--cars N] [--jobs N] [--write]");
            return 2;
    }
}

Console.Error.WriteLine("StarTimes: building the game (Release) ...");
var build = Process.Start("dotnet", ["publish", Path.Combine(root, "src/Game/Game.csproj"), "-c", "Release", "-nologo", "-v", "quiet"]);
build.WaitForExit();
if (build.ExitCode != 0) return 1;
string dll = Path.Combine(root, "src/Game/bin/Release/net10.0/publish/Backcountry.dll");

// Pairs run level by level with the cars inside: levels 1-4 and 5 cars make 20 drives.
var todo = Enumerable.Range(first, last - first + 1).SelectMany(level => Enumerable.Range(0, cars).Select(car => (level, car))).ToArray();
var runs = new Run[todo.Length];
var clock = Stopwatch.StartNew();
Parallel.For(0, todo.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i => runs[i] = Measure.Drive(dll, todo[i].level, todo[i].car));
Console.Error.WriteLine($"StarTimes: {runs.Length} drives in {clock.Elapsed.TotalSeconds:0} s");

Console.WriteLine($"level | {string.Join(" | ", Enumerable.Range(0, cars).Select(c => $"car {c}"))} | limits (1, 2, 3 stars)");
var limits = new Dictionary<int, int[]>();
bool allFinished = true;
foreach (var level in runs.GroupBy(r => r.Level))
{
    var byCar = level.OrderBy(r => r.Car).ToArray();
    string Cell(Run r) => r.Finished ? $"{r.Time,6:0.0} s, fuel {r.FuelLeft,3}" + (r.Recoveries > 0 ? $", {r.Recoveries} backed off" : "") : $"{r.Problem}";
    string row = $"{level.Key,5} | {string.Join(" | ", byCar.Select(Cell))}";
    // The limits need car 0 as their base; byCar is sorted, so it can only be the first entry.
    if (byCar.All(r => r.Finished) && byCar[0].Car == 0)
    {
        var l = StarRule.Limits(byCar[0].Time, byCar.Min(r => r.Time));
        limits[level.Key] = l;
        row += $" | {l[0]}, {l[1]}, {l[2]}";
    }
    else
    {
        allFinished = false;
        row += " | (not every car finished)";
    }
    Console.WriteLine(row);
}

if (write && limits.Count > 0)
{
    var doc = JsonNode.Parse(File.ReadAllText(levelsFile))!;
    var list = doc["levels"]!.AsArray();
    // Level numbers start at 1 and the array at 0. Levels without new limits keep the starTimes
    // they had.
    foreach (var (level, l) in limits)
        list[level - 1]!["starTimes"] = new JsonArray(l.Select(v => (JsonNode)JsonValue.Create(v)!).ToArray());
    // Puts each level on one line with spaced punctuation: {"a":1,"b":2} becomes { "a": 1, "b": 2
    // }.
    var text = string.Join(",\n", list.Select(n => "    " + n!.ToJsonString().Replace(",", ", ").Replace(":", ": ").Replace("{", "{ ").Replace("}", " }")));
    File.WriteAllText(levelsFile, "{\n  \"levels\": [\n" + text + "\n  ]\n}\n");
    Console.Error.WriteLine($"StarTimes: wrote the limits of {limits.Count} levels into {levelsFile}");
}
return allFinished ? 0 : 3;

static string FindRoot()
{
    // Climbs from the directory of the running program, not the current directory, to the first
    // one holding the solution.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Backcountry.sln"))) return dir.FullName;
    throw new InvalidOperationException("StarTimes: run it from inside the repository");
}
