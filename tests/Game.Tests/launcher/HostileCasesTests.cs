/*
 * Starts the built game as a separate process in a prepared temporary directory and compares its
 * exit code, terminal lines and files with what the case expects. Each case goes through the same
 * steps: Lay prepares the ground, Snapshot records the folder beside the data directory, Run
 * starts the game and perhaps signals it, and AfterwardsAlso checks what certain cases leave
 * behind. The snapshot has to be taken before the run and compared after it. A real process is
 * needed because environment, signals and exit codes belong to a process.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text.Json;
using Backcountry.Engine;
using Backcountry.Tests.Level.Ghosts;

namespace Backcountry.Tests;

/// <summary>
/// The built game as a hostile user meets it: a full disk, a configuration that is not text, odd homes, links and a
/// directory where the game's files should be, bad content, a damaged ghost, and the stop signals. Each case is one
/// line on the terminal and a clear exit code, and nothing outside the data directory is touched (the files beside it
/// keep their contents and modes, the directory the game starts in stays empty).
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed partial class HostileCasesTests : IDisposable
{
    /// <summary>
    /// The mode is set outright, since the one a new file gets depends on the umask; Snapshot then
    /// shows any change to it.
    /// </summary>
    const UnixFileMode Open644 = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    static readonly string[] ShortRun = ["--headless", "--frames", "30"];
    // on to the menu: the scene change saves the preferences
    static readonly string[] IntoTheMenu = ["--headless", "--frames", "200"];
    /// <summary>
    /// Level 1 on the command line is index 0 in the ghost store, and its file is level01.ghost.
    /// </summary>
    static readonly string[] IntoLevelOne = ["--headless", "--frames", "300", "--level", "1", "--car", "0"];

    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own root. The data directory, the
    /// folder beside it and the starting directory are siblings under it, which makes a stray write
    /// show up in a known place.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("bc-hostile-").FullName;
    string Data => Path.Combine(root, "data");
    string Outside => Path.Combine(root, "outside");
    string Victim => Path.Combine(Outside, "victim.txt");
    string StartedIn => Path.Combine(root, "cwd");

    public HostileCasesTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(StartedIn);
        // Creating "folder" also creates Outside above it, which must exist before the victim file
        // is written.
        Directory.CreateDirectory(Path.Combine(Outside, "folder"));
        File.WriteAllText(Victim, "the player's own file\n");
        File.SetUnixFileMode(Victim, Open644);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A case: how the ground is laid, the game's arguments (the data directory is added unless the case is
    /// about finding it), what is set in the environment (null: unset), the exit code, and the terminal's lines after
    /// "backcountry: ", in order and no other ('*' stands for any text).</summary>
    public sealed record Case(string Name, string Setup, string[] Args, Dictionary<string, string?> Environment, int Exit, string[] Lines,
        string? Signal = null)
    {
        /// <summary>
        /// The test runner shows this text, so a failing case is listed by its name and not by its
        /// whole record.
        /// </summary>
        public override string ToString() => Name;
    }

    static Dictionary<string, string?> Env(params (string Name, string? Value)[] vars) => vars.ToDictionary(v => v.Name, v => v.Value);
    /// <summary>
    /// With nothing set, the game inherits the tests' own environment and is given --data-dir.
    /// </summary>
    static readonly Dictionary<string, string?> None = [];
    static readonly Dictionary<string, string?> NoXdg = Env(("XDG_DATA_HOME", null));

    /// <summary>
    /// DATA, OUTSIDE and REPORT are replaced by, or put in place of, this case's temporary paths,
    /// so the texts hold on any machine. Lines are compared in order, which is why the two
    /// full-disk cases list the log warning in different places. A signal's exit code is 128 plus
    /// its number: TERM is 15 and gives 143, INT is 2 and gives 130, HUP is 1 and gives 129.
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        new("disk full", "", IntoTheMenu, Env(("BACKCOUNTRY_DISK_FREE", "0")), 0,
            ["warning: cannot write the log file DATA/backcountry.log: No space left on device; the game runs on without it",
             "warning: analytics: cannot write DATA/analytics.jsonl (No space left on device); the event 'start' is not recorded",
             "error: Preferences: could not write DATA/prefs.dat (No space left on device); the last saved file is kept."]),
        new("disk with 8 KB free, a save of 12 KB", "big save", IntoTheMenu, Env(("BACKCOUNTRY_DISK_FREE", "8192")), 0,
            ["error: Preferences: could not write DATA/prefs.dat (No space left on device); the last saved file is kept.",
             "warning: cannot write the log file DATA/backcountry.log: No space left on device; the game runs on without it"]),
        new("config.json not UTF-8", "config not text", ShortRun, None, 0,
            ["error: config: DATA/config.json: the file is not UTF-8 text (a bad byte at offset 50); its values are not used"]),
        new("config.json not UTF-8, --print-config", "config not text", ["--print-config"], None, 0,
            ["config: DATA/config.json: the file is not UTF-8 text (a bad byte at offset 50); its values are not used"]),
        new("HOME unset", "", ["--print-config"], Env(("HOME", null), ("XDG_DATA_HOME", null)), 0,
            ["warning: HOME is not set; the saves are in /*/.local/share/backcountry, under the home the system's user list gives"]),
        new("HOME relative", "", ["--print-config"], Env(("HOME", "home/player"), ("XDG_DATA_HOME", null)), 0,
            ["warning: HOME ('home/player') is not an absolute path; the saves are in /*/.local/share/backcountry, under the home the system's user list gives"]),
        new("HOME missing", "", ["--print-config"], Env(("HOME", "/nonexistent/player"), ("XDG_DATA_HOME", null)), 0,
            ["warning: HOME ('/nonexistent/player') does not exist; the saves are in /*/.local/share/backcountry, under the home the system's user list gives"]),
        new("default directory cannot be made", "", ShortRun, Env(("XDG_DATA_HOME", "OUTSIDE/victim.txt")), 1,
            ["error: cannot use the data directory 'OUTSIDE/victim.txt/backcountry' (from $XDG_DATA_HOME): *"]),
        new("prefs.dat a link", "link prefs.dat", ShortRun, None, 0,
            ["warning: Preferences: DATA/prefs.dat is a link, not a file of the game's own; it is left alone; preferences will not be saved this session."]),
        new("prefs.dat.bak a link", "link prefs.dat.bak", ShortRun, None, 0,
            ["warning: Preferences: DATA/prefs.dat.bak is a link, not a file of the game's own; it is left alone; preferences will not be saved this session."]),
        new("prefs.dat.tmp a link", "link prefs.dat.tmp", ShortRun, None, 0,
            ["warning: Preferences: DATA/prefs.dat.tmp is a link, not a file of the game's own; it is left alone; preferences will not be saved this session."]),
        new("analytics.jsonl a link", "link analytics.jsonl", ShortRun, None, 0,
            ["warning: analytics: cannot write DATA/analytics.jsonl (DATA/analytics.jsonl is a link, not a file of the game's own; it is left alone); the event 'start' is not recorded"]),
        new("the log a link", "link backcountry.log", ShortRun, None, 0,
            ["warning: cannot write the log file DATA/backcountry.log: DATA/backcountry.log is a link, not a file of the game's own; it is left alone; the game runs on without it"]),
        new("the previous log a link", "link backcountry.log.1", ShortRun, None, 0,
            ["warning: DATA/backcountry.log.1 is a link, not a file of the game's own; it is left alone; the previous run's log is not kept"]),
        new("gameservices.json a link", "link gameservices.json", ShortRun, None, 0,
            ["error: game services: DATA/gameservices.json is a link, not a file of the game's own; it is left alone; scores and achievements start empty and are not written this run"]),
        new("a ghost a dangling link", "dangling ghost", IntoLevelOne, None, 0,
            ["warning: ghosts: DATA/ghosts/level01.ghost is a link, not a file of the game's own; it is left alone; the level is played without it"]),
        new("the ghosts folder a link", "ghosts folder link", IntoLevelOne, None, 0,
            ["warning: ghosts: DATA/ghosts is a link, not a folder of the game's own; it is left alone; the level is played without ghosts"]),
        new("instance.lock a link", "link instance.lock", ShortRun, None, 1,
            ["error: cannot lock the data directory: DATA/instance.lock is a link, not a file of the game's own; it is left alone"]),
        new("instance.lock a directory", "lock directory", ShortRun, None, 1,
            ["error: cannot lock the data directory: DATA/instance.lock is a directory, not a file of the game's own; it is left alone"]),
        new("a null car part", "null part", ShortRun, None, 1, ["cars/car0.json: parts[0]: may not be null"]),
        new("a car file missing", "no car2", ["--headless", "--frames", "30", "--level", "1", "--car", "2"], None, 1,
            ["cars/car2.json: the file is missing (the cars run to cars/car4.json)"]),
        new("a bad track", "bad track", IntoLevelOne, None, 1, ["error: tracks/track1.json: terrain.cells: 3 is out of range (16 to 1024)*; the level cannot start"]),
        new("a ghost whose checkpoint time is NaN", "nan ghost", [.. IntoLevelOne, "--report", "REPORT"], None, 0,
            ["warning: ghosts: DATA/ghosts/level01.ghost is damaged (checkpoint 1's time is not a time), moved to level01.ghost.damaged-*; the level is played without it"]),
        new("SIGTERM", "", ["--headless", "--report", "REPORT"], None, 143, ["warning: stopped by signal TERM after * frames"], "TERM"),
        new("SIGINT", "", ["--headless", "--report", "REPORT"], None, 130, ["warning: stopped by signal INT after * frames"], "INT"),
        new("SIGHUP", "", ["--headless", "--report", "REPORT"], None, 129, ["warning: stopped by signal HUP after * frames"], "HUP"),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHostileCase_IsOneLine_AClearExitCode_AndNothingOutsideTheDataDirectoryIsTouched(Case c)
    {
        // The game is started from its built file, so a missing build is reported here with the
        // remedy instead of as a puzzling exit code.
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");
        string game = Lay(c.Setup);
        var outsideBefore = Snapshot(Outside);
        string report = Path.Combine(root, "report.json");
        // A null value stays null here and means that Run removes the variable.
        var env = c.Environment.ToDictionary(e => e.Key, e => e.Value?.Replace("OUTSIDE", Outside));
        // Cases that set or unset HOME or XDG_DATA_HOME test how the game finds its directory;
        // passing --data-dir would bypass that search.
        bool findsItsOwnDirectory = c.Environment.ContainsKey("HOME") || c.Environment.ContainsKey("XDG_DATA_HOME");
        string[] args = [.. c.Args.Select(a => a == "REPORT" ? report : a), .. findsItsOwnDirectory ? [] : new[] { "--data-dir", Data }];

        var (exit, stderr) = Run(game, args, env, c.Signal);

        // The real paths are turned back into the placeholders, so what was said can be compared
        // with the case's lines.
        string said = stderr.Replace(Data, "DATA").Replace(Outside, "OUTSIDE");
        var lines = said.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The exit code is checked first and the failure carries the whole terminal text, which
        // usually tells why the game ended differently.
        Assert.True(c.Exit == exit, $"exit {exit}, not {c.Exit}: {said}");
        // The counts are compared before the pairs because Zip stops at the shorter list, and an
        // extra or missing line would otherwise go unnoticed.
        Assert.True(lines.Length == c.Lines.Length && lines.Zip(c.Lines).All(l => Matches("backcountry: " + l.Second, l.First)),
            $"the terminal said:\n{said}");
        Assert.Equal(outsideBefore, Snapshot(Outside));
        // A relative path wrongly used as a home, such as "home/player", would create its folders
        // here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(StartedIn));
        // Writing through the dangling link would create its target, so the target's absence shows
        // that the link was left alone.
        Assert.False(File.Exists(Path.Combine(Outside, "missing.ghost")), "the dangling link was followed");
        AfterwardsAlso(c, report);
    }

    /// <summary>What some cases leave behind besides their line.</summary>
    void AfterwardsAlso(Case c, string report)
    {
        // The rest of the setup's name is the file's name: "link prefs.dat" checks prefs.dat. An
        // unchanged target shows the link was neither replaced by a file nor removed.
        if (c.Setup.StartsWith("link ", StringComparison.Ordinal))
            Assert.Equal(Victim, new FileInfo(Path.Combine(Data, c.Setup["link ".Length..])).LinkTarget);
        if (c.Setup == "ghosts folder link") Assert.Equal(Path.Combine(Outside, "folder"), new DirectoryInfo(Path.Combine(Data, GhostStore.Folder)).LinkTarget);
        if (c.Setup == "lock directory") Assert.True(Directory.Exists(Path.Combine(Data, DirectoryLock.FileName)));
        // The failed save must leave the earlier file whole, so it is compared byte for byte with
        // the copy kept by Lay.
        if (c.Setup == "big save") Assert.Equal(bigSave, File.ReadAllBytes(Path.Combine(Data, "prefs.dat")));
        if (c.Args.Contains("REPORT"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            // A signalled game still writes its report, with "signal" as the reason; the remaining
            // case that asks for a report ends by its frame count.
            Assert.Equal(c.Signal != null ? "signal" : "frames", doc.RootElement.GetProperty("exitReason").GetString());
        }
        // The warning has to be the last line of the log, so nothing may be logged after it during
        // shutdown.
        if (c.Signal != null)
            Assert.Matches($"WARN  stopped by signal {c.Signal} after \\d+ frames$", File.ReadAllLines(Path.Combine(Data, GameLauncher.LogFileName))[^1]);
    }

    /// <summary>Whether <paramref name="line"/> is <paramref name="pattern"/>, '*' standing for any text.</summary>
    static bool Matches(string pattern, string line)
    {
        // The pieces between the stars must occur in order: the first at the start, the last at
        // the end and the others in between.
        var parts = pattern.Split('*');
        if (parts.Length == 1) return line == pattern;
        if (!line.StartsWith(parts[0], StringComparison.Ordinal) || !line.EndsWith(parts[^1], StringComparison.Ordinal)) return false;
        int at = parts[0].Length;
        // Each middle piece is taken at its earliest place, which leaves the most room for those
        // after it. A pattern with one star has no middle piece and skips the loop.
        foreach (string part in parts[1..^1])
        {
            at = line.IndexOf(part, at, StringComparison.Ordinal);
            if (at < 0) return false;
            at += part.Length;
        }
        // The last piece may not overlap what is already matched. For "ab*ba" and the line "aba",
        // both ends fit, but at is 2 and the last piece starts at 1, so the answer is false.
        return at <= line.Length - parts[^1].Length;
    }

    /// <summary>
    /// Set by Lay in the "big save" case and read by AfterwardsAlso once the game has ended; it
    /// stays empty in the other cases.
    /// </summary>
    byte[] bigSave = [];

    /// <summary>Lays the case's ground: files in the data directory, or a copy of the game with its content damaged.
    /// Returns the game to run.</summary>
    string Lay(string setup)
    {
        // The parent folder is made first, as a name may lie in a subfolder. The link points at
        // the victim's full path, which is the text compared afterwards.
        string Link(string name)
        {
            string path = Path.Combine(Data, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.CreateSymbolicLink(path, Victim);
            return path;
        }
        // An empty setup, or one that merely changes the data directory, falls through to the
        // built game; the damaged-content setups return a copy.
        switch (setup)
        {
            case var s when s.StartsWith("link ", StringComparison.Ordinal):
                Link(s["link ".Length..]);
                break;
            case "dangling ghost":
                Directory.CreateDirectory(Path.Combine(Data, GhostStore.Folder));
                // The target is never created, so the link exists while the file it names does
                // not.
                File.CreateSymbolicLink(GhostStore.PathOf(Data, 0, GhostKind.Best), Path.Combine(Outside, "missing.ghost"));
                break;
            case "ghosts folder link":
                Directory.CreateSymbolicLink(Path.Combine(Data, GhostStore.Folder), Path.Combine(Outside, "folder"));
                break;
            case "lock directory":
                Directory.CreateDirectory(Path.Combine(Data, DirectoryLock.FileName));
                break;
            case "config not text":
                // The text before the two bad bytes is 50 bytes long, so 0xff sits at offset 50,
                // the number the expected message gives. Changing this text moves that offset.
                File.WriteAllBytes(Path.Combine(Data, ConfigLoader.FileName), [.. "{ \"gameServices\": { \"leaderboardIdAndroid\": \"board"u8, 0xff, 0xfe, .. "\" } }"u8]);
                break;
            case "big save":
                var store = PreferenceStore.Open(Data);
                // 12,000 characters make a file larger than the 8192 bytes the case leaves free.
                // This save succeeds because the limit is set in the game's environment, not in
                // the tests' own.
                store.SetString("notes", new string('x', 12_000));
                Assert.True(store.Save());
                // The store is closed before the game opens the same directory.
                store.Close();
                bigSave = File.ReadAllBytes(Path.Combine(Data, "prefs.dat"));
                break;
            case "nan ghost":
                Directory.CreateDirectory(Path.Combine(Data, GhostStore.Folder));
                var bytes = GhostFile.Encode(GhostFixtures.Straight(25f));
                const int firstCheckpointTime = 18 + 2;
                // The four bytes from offset 20 become NaN. The offset is tied to the layout
                // GhostFile.Encode writes and has to follow it if that changes.
                BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(firstCheckpointTime), float.NaN);
                // The checksum in the last four bytes is computed again over what precedes it.
                // Without this the file would be refused for its checksum and the check on the
                // time would not be reached.
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), Crc32.Compute(bytes.AsSpan(0, bytes.Length - 4)));
                File.WriteAllBytes(GhostStore.PathOf(Data, 0, GhostKind.Best), bytes);
                break;
            case "null part" or "no car2" or "bad track":
                // The damage goes into a copy, because the other tests run the same built game.
                return DamagedCopy(setup);
        }
        return GameProcess.Dll;
    }

    /// <summary>A copy of the built game whose content is damaged as the case says.</summary>
    string DamagedCopy(string setup)
    {
        string from = Path.GetDirectoryName(GameProcess.Dll)!, copy = Path.Combine(root, "game");
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(copy, Path.GetRelativePath(from, file));
            // Files come in no promised order, so each one's folder is made just before the copy;
            // making an existing folder does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string content = Path.Combine(copy, "content", "data");
        switch (setup)
        {
            case "null part":
                string car = Path.Combine(content, CarDataFile.PathOf(0));
                string json = File.ReadAllText(car);
                // Finds the first bracket after the "parts" key. If the key were missing, the
                // inner search would give -1 and the outer one would throw, so the case cannot go
                // on with an undamaged file.
                int parts = json.IndexOf('[', json.IndexOf("\"parts\"", StringComparison.Ordinal));
                // The null goes right after the bracket and the old entries move up by one, so the
                // game's message names parts[0].
                File.WriteAllText(car, json[..(parts + 1)] + " null," + json[(parts + 1)..]);
                break;
            case "no car2":
                // The case starts the game with --car 2, so this is the file it will ask for.
                File.Delete(Path.Combine(content, CarDataFile.PathOf(2)));
                break;
            case "bad track":
                string track = Path.Combine(content, TrackDataFile.PathOf(1));
                // Turns 320 cells into 3, below the least value of 16. If the track no longer held
                // this exact text, nothing would be replaced and the case would fail on its exit
                // code.
                File.WriteAllText(track, File.ReadAllText(track).Replace("\"cells\": 320", "\"cells\": 3"));
                break;
        }
        return Path.Combine(copy, Path.GetFileName(GameProcess.Dll));
    }

    /// <summary>Every entry under <paramref name="dir"/> with its mode and contents (a link by its target).</summary>
    static List<string> Snapshot(string dir) =>
        [.. Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(path =>
        {
            var info = new FileInfo(path);
            // The link test comes first, since Directory.Exists and ReadAllBytes follow links and
            // would record the target instead. With the paths in ordinal order, two snapshots of
            // an unchanged folder are equal lists.
            string what = info.LinkTarget != null ? "-> " + info.LinkTarget
                : Directory.Exists(path) ? "dir" : Convert.ToHexString(File.ReadAllBytes(path));
            return $"{path} {File.GetUnixFileMode(path)} {what}";
        })];

    /// <summary>Runs the game to its end; with <paramref name="signal"/>, sends it once the menu is up.</summary>
    (int Exit, string Stderr) Run(string game, string[] args, Dictionary<string, string?> environment, string? signal)
    {
        // The game starts in an empty directory of its own, so files written to a relative path
        // can be found there.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = StartedIn };
        psi.ArgumentList.Add(game);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            // The child begins with a copy of the tests' environment, so an unset variable has to
            // be removed from it explicitly.
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var p = Process.Start(psi)!;
        // Both outputs are read while the game runs. If a pipe filled up with nobody reading, the
        // game would block on writing and never exit.
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (signal != null)
        {
            // The log is the sign that the menu is up. The loop also ends if the game exits early,
            // and the assertion after it reports that instead of waiting for ever.
            string log = Path.Combine(Data, GameLauncher.LogFileName);
            // The menu's first frame: the shutdown the signal asks for then has a scene to leave and a store to save.
            while (!p.HasExited && !(File.Exists(log) && ReadShared(log).Contains("scene 'menu': first frame drawn", StringComparison.Ordinal)))
                Thread.Sleep(20);
            Assert.False(p.HasExited, "the game stopped before the signal");
            // kill returns 0 when the signal was sent. HUP, number 1, is reached through the
            // default arm.
            Assert.Equal(0, kill(p.Id, signal switch { "TERM" => 15, "INT" => 2, _ => 1 }));
        }
        // Two minutes bound a game that hangs; it is then killed with its child processes, so that
        // none of them outlives the test.
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not stop: {string.Join(' ', args)}");
        }
        // The result is complete once the game has closed its end of the pipe, so waiting for it
        // after the exit loses no last line.
        return (p.ExitCode, stderr.Result);
    }

    static string ReadShared(string path)
    {
        // The game still has its log open for writing, so the reader must allow shared writing or
        // the open could fail.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(f).ReadToEnd();
    }

    /// <summary>
    /// Process.Kill cannot send a chosen signal, so the C library is called directly; this ties the
    /// class to Unix systems.
    /// </summary>
    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
