/*
 * Calls TrackTools.Run directly with launch options and string writers, so no process or console
 * is involved. The tests derive their files from one small fixture by replacing text, then compare
 * the exit code, the problem lines and the closing summary, whose content hash identifies the
 * track. The last test writes the shipped tracks out twice and checks that nothing is lost on the
 * way.
 */
using System.Text.RegularExpressions;

namespace Backcountry.Tests;

/// <summary>--check-track and --write-track, run in the process as the command line runs them.</summary>
public class TrackToolsTests : IDisposable
{
    /// <summary>
    /// Read once and shared by the tests. Strings cannot change, so each Replace yields a new text
    /// and leaves the fixture as it was.
    /// </summary>
    static readonly string fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/tracks/fixtures/small.json"));
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    static (int Exit, string[] Out, string Err) Run(LaunchOptions options)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit = TrackTools.Run(options, output, errors);
        return (exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.ToString());
    }

    /// <summary>
    /// Takes the 16 hex digits at the very end of the summary line. Without a match the group's
    /// value is the empty string, which is what a summary with no hash gives.
    /// </summary>
    static string HashIn(string summary) => Regex.Match(summary, "content hash ([0-9a-f]{16})$").Groups[1].Value;

    /// <summary>
    /// Each row holds replacements, written as old text, a bar and new text, and the starts of the
    /// expected problem lines in order. The second row makes four changes but expects three
    /// problems: the coin group's height is judged on the ground, which happens only once the file
    /// reads soundly.
    /// </summary>
    public static TheoryData<string[], string[]> Breakages => new()
    {
        { [], [] },
        {
            ["\"cells\": 64|\"cells\": 3", "\"count\": 3,|\"count\": 3, \"shape\": \"zigzag\",", "\"kind\": \"lift\"|\"kind\": \"crane\"",
                "\"along\": 20, \"count\": 3|\"along\": 20, \"height\": 6, \"count\": 3"],
            ["terrain.cells: 3 is out of range", "startPoints[0].coins[0].shape: 'zigzag'", "props[0].kind: 'crane'"]
        },
        // Once the file reads soundly, what sits wrong on the ground is listed: a coin group out of reach.
        { ["\"along\": 20, \"count\": 3|\"along\": 20, \"height\": 6, \"count\": 3"], ["startPoints[0].coins[0]: coin 1 would float 6 m"] },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void TheCheck_ListsEveryProblem_OneALine_ThenASummaryWithTheHash_AndExits2WhenAny(string[] breakages, string[] problems)
    {
        string json = fixture;
        foreach (var b in breakages)
        {
            var (from, to) = (b.Split('|')[0], b.Split('|')[1]);
            // Without this check a replacement that no longer matches the fixture would change
            // nothing, and the test would fail later with a misleading message.
            Assert.Contains(from, json);
            json = json.Replace(from, to);
        }
        string path = dir.File("mine.json");
        File.WriteAllText(path, json);

        var (exit, lines, _) = Run(new LaunchOptions { CheckTrack = path });

        Assert.Equal(problems.Length == 0 ? 0 : 2, exit);
        // One line for each problem plus the summary, so a sound file still prints one line.
        Assert.Equal(problems.Length + 1, lines.Length);
        for (int i = 0; i < problems.Length; i++) Assert.StartsWith($"{path}: {problems[i]}", lines[i]);
        // Builds the expected wording for all cases: "no problems" for none, "1 problem" for one
        // and "3 problems" for three.
        Assert.StartsWith($"{path}: {(problems.Length == 0 ? "no problems" : $"{problems.Length} problem{(problems.Length == 1 ? "" : "s")}")}, content hash ", lines[^1]);
        Assert.NotEqual("", HashIn(lines[^1]));
    }

    [Fact]
    public void ARouteMeetingItselfLevel_IsAWarning_ThatStillPasses()
    {
        string path = dir.File("loop.json");
        // The last leg, from (-20, 40) to (25, 5), cuts the leg that leaves point 2 at (0, 20),
        // hence route[2] in the warning. In straight legs that point lies 60 + 30 = 90 m along,
        // just before the reported 92.
        File.WriteAllText(path, fixture.Replace("[[0, -60], [0, 0], [20, 50]]", "[[0, -70], [0, -10], [0, 20], [20, 40], [0, 60], [-20, 40], [25, 5]]"));

        var (exit, lines, _) = Run(new LaunchOptions { CheckTrack = path });

        Assert.Equal(0, exit);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"warning: {path}: startPoints[0].route[2]: the route crosses itself at 92 and 208 m", lines[0]);
        Assert.StartsWith($"{path}: no problems, 1 warning, content hash ", lines[1]);
    }

    [Fact]
    public void AFileThatIsNoTrack_IsItsOneProblem_AndHasNoHash()
    {
        string path = dir.File("cut.json");
        // The first 200 characters are JSON that breaks off, so there is no track to take a hash
        // from.
        File.WriteAllText(path, fixture[..200]);
        var (exit, lines, _) = Run(new LaunchOptions { CheckTrack = path });
        Assert.Equal(2, exit);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("1 problem, content hash none (the file does not read as a track)", lines[1]);

        var (writeExit, _, errors) = Run(new LaunchOptions { WriteTrack = (path, dir.File("out.json")) });
        Assert.Equal(2, writeExit);
        Assert.Contains("is no track to write", errors);
        // The refusal must come before the output is created, so that no empty or partial file is
        // left.
        Assert.False(File.Exists(dir.File("out.json")));
    }

    [Fact]
    public void EveryShippedTrack_WrittenAndReadBack_KeepsItsHash_ItsNotes_AndItsText()
    {
        foreach (int n in TrackDataFile.Present())
        {
            string shipped = ContentData.PathOf(TrackDataFile.PathOf(n));
            string once = dir.File($"once{n}.json"), twice = dir.File($"twice{n}.json");
            var (exit, written, _) = Run(new LaunchOptions { WriteTrack = (shipped, once) });
            Assert.Equal(0, exit);
            // Writes the written file again. Comparing the two results shows that the writer's
            // output is stable, without requiring the shipped file to be laid out the same way.
            Assert.Equal(0, Run(new LaunchOptions { WriteTrack = (once, twice) }).Exit);

            var (checkExit, check, _) = Run(new LaunchOptions { CheckTrack = once });
            Assert.Equal(0, checkExit);
            // The hash in the first line of the write must equal the one that a separate check
            // finds in the written file.
            Assert.Equal(HashIn(written[0]), HashIn(check[^1]));
            Assert.Equal(File.ReadAllText(once), File.ReadAllText(twice));
            var data = TrackDataFile.Load(n);
            Assert.NotNull(data.Note);
            // The notes are looked for in the text itself, because an equal hash alone would not
            // tell the reader of this test that they were kept.
            Assert.All(data.StartPoints, s => Assert.Contains(s.Note!, File.ReadAllText(once)));
        }
    }
}
