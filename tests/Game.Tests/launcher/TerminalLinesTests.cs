/*
 * Runs the built game as a child process and compares its standard error, standard output, exit
 * code and log file. Game starts the shared build; the test for damaged content makes its own
 * copy, so that the build other tests use stays whole. Each test has a temporary data directory,
 * which is removed afterwards along with any copy in it.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>What the built game says on the terminal when it cannot run, and how quiet it is when it can.</summary>
public class TerminalLinesTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Checks for the built game first, so that a missing build is reported as such and not as a
    /// failure of the behaviour under test.
    /// </summary>
    static GameProcess.Result Game(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");
        return GameProcess.Run(args, window: false, timeoutSeconds: 60, environment: environment);
    }

    /// <summary>
    /// Returns the one line that is not empty and fails on none or several. Empty pieces are
    /// dropped because the line's own newline would otherwise count as a second entry.
    /// </summary>
    static string OneLine(string text) => Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Covers no display names, an X or a Wayland name with no server behind it, and empty names. A
    /// name that is set is thus not enough: the game must notice that it leads nowhere.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(":97", null)]
    [InlineData(null, "wayland-97")]
    [InlineData("", "")]
    public void WithoutADisplay_TheGameSaysSoInOneLine_LogsIt_AndExits1(string? display, string? wayland)
    {
        var r = Game(["--data-dir", dir.Path], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(1, r.ExitCode);
        Assert.Equal("backcountry: error: no display found; use --headless to run without a window", OneLine(r.Stderr));
        Assert.Equal("", r.Stdout);
        Assert.Contains("no display found", File.ReadAllText(dir.File(GameLauncher.LogFileName)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTerminalShowsWarningsAndErrors_EveryLineOnlyWhenVerbose_AndTheLogKeepsAll(bool verbose)
    {
        string[] args = ["--headless", "--frames", "20", "--data-dir", dir.Path];
        var r = Game(verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, r.ExitCode);
        // Compares a flag with a flag, so one line covers both cases: the text must be there with
        // --verbose and must be absent without it.
        Assert.Equal(verbose, r.Stderr.Contains("texts: "));
        Assert.Equal(verbose, r.Stderr.Contains("stopped after 20 frames"));
        var log = File.ReadAllText(dir.File(GameLauncher.LogFileName));
        Assert.Contains("INFO  texts: ", log);
        Assert.Contains("INFO  stopped after 20 frames", log);
    }

    [Fact]
    public void ASecondRun_SaysTheGameIsAlreadyRunning_InOneLine_AndExits1()
    {
        // The lock is held by the test process and the game is another process, so this shows that
        // it works between processes.
        using var held = DirectoryLock.TryTake(dir.Path);
        Assert.NotNull(held);

        var r = Game(["--headless", "--frames", "5", "--data-dir", dir.Path]);

        Assert.Equal(1, r.ExitCode);
        Assert.Equal($"backcountry: error: the game is already running with the data directory {dir.Path}", OneLine(r.Stderr));
        // Asked while the lock is still held: an inspection has to work beside a running game.
        Assert.Equal(0, Game(["--dump-prefs", "--data-dir", dir.Path]).ExitCode);
    }

    [Fact]
    public void AReportPathThatIsADirectory_IsOneLine_AndExit2()
    {
        // The data directory doubles as the report path, being a directory that certainly exists.
        var r = Game(["--headless", "--frames", "5", "--data-dir", dir.Path, "--report", dir.Path]);

        Assert.Equal(2, r.ExitCode);
        Assert.Equal($"backcountry: --report: cannot write '{dir.Path}': it is a directory", OneLine(r.Stderr));
    }

    /// <summary>
    /// The third case has two faults at once, a car that does not exist and the damaged list. Exit
    /// code 2 and the message about --car show that the command line is judged before the content.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0], 1, "backcountry: levels.json: ")]
    [InlineData(true, new string[0], 1, "backcountry: levels.json: ")]
    [InlineData(true, new[] { "--car", "99" }, 2, "backcountry: --car ")]
    public void DamagedContent_IsOneLineAndExit1_AfterTheCommandLine_InAWindowRunToo(bool window, string[] extra, int exit, string first)
    {
        // A copy of the game whose level list is cut off.
        string game = System.IO.Path.Combine(dir.Path, "game");
        foreach (var file in Directory.EnumerateFiles(System.IO.Path.GetDirectoryName(GameProcess.Dll)!, "*", SearchOption.AllDirectories))
        {
            // The path relative to the build folder is kept, because the game looks for its
            // content in subfolders beside its own assembly.
            string to = System.IO.Path.Combine(game, System.IO.Path.GetRelativePath(System.IO.Path.GetDirectoryName(GameProcess.Dll)!, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // The JSON breaks off inside the array, so it cannot be parsed at all.
        File.WriteAllText(System.IO.Path.Combine(game, "content", "data", GameCatalogue.LevelsFile), "{ \"levels\": [");
        // The data directory lies beside the copied game and does not exist yet, so a log found
        // there later could come from this run alone.
        string[] args = [.. window ? [] : new[] { "--headless" }, "--frames", "5", "--data-dir", dir.File("data"), .. extra];

        var r = GameProcess.Run(args, window, timeoutSeconds: 60, dll: System.IO.Path.Combine(game, System.IO.Path.GetFileName(GameProcess.Dll)));

        Assert.Equal(exit, r.ExitCode);
        string[] lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith(first, lines[0]);
        // The content's fault is one line; a bad argument is its line and the usage.
        Assert.Equal(exit == 1 ? 1 : 2, lines.Length);
        Assert.False(File.Exists(dir.File("data/" + GameLauncher.LogFileName)), "the run went on past the check");
    }

    [Fact]
    public void Help_ListsTheSceneNames()
    {
        var r = Game(["--help"]);

        Assert.Equal(0, r.ExitCode);
        // The names come from the game's own list, so a new scene is covered without a change
        // here.
        Assert.All(GameContent.SceneNames, name => Assert.Contains(name, r.Stdout));
    }
}
