/*
 * Runs the game in the test process with --trace and reads back the JSON lines it writes. One test
 * scripts clicks and follows their events through the trace, the other gives a path that cannot be
 * created and expects exit code 2.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>--trace in a short headless run: every line parses, and the run's scene, labels, video and services show.</summary>
public sealed class TraceRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void AHeadlessRunsTrace_ParsesLineByLine_AndFollowsTheRun()
    {
        File.WriteAllText(run.File("script.txt"), "0.3 click LeaderboardClose\n0.6 click AchievementsClose\n2.0 click WatchVideo\n");
        string trace = run.File("trace.jsonl");
        Assert.Equal(0, run.Main("--seconds", "9", "--scene", ServicesDemoScene.Name, "--input-script", run.File("script.txt"), "--trace", trace));

        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        string[] evs = events.Select(e => e.GetProperty("ev").GetString()!).ToArray();
        Assert.Contains("scene", evs);
        Assert.Contains("score", evs);
        Assert.Contains("achievement", evs);
        var videos = events.Where(e => e.GetProperty("ev").GetString() == "video").Select(e => e.GetProperty("value").GetString()).ToList();
        Assert.Equal(["start", "complete"], videos);
        // Several events may share a frame, so numbers can repeat but must not go back: sorting
        // them has to change nothing.
        var frames = events.Select(e => e.GetProperty("frame").GetInt32()).ToList();
        Assert.Equal(frames.Order(), frames);
        Assert.Equal(("stop", "seconds"), (evs[^1], events[^1].GetProperty("value").GetString()));
        var start = events.First(e => e.GetProperty("ev").GetString() == "video");
        // The script clicks WatchVideo at 2.0, so the first video event must come within 0.1 of
        // that.
        Assert.InRange(start.GetProperty("rt").GetDouble(), 2.0, 2.1);
    }

    [Fact]
    public void ATraceThatCannotBeWritten_IsABadArgument()
    {
        // An ordinary file stands where the trace's path needs a directory, so the trace cannot be
        // created.
        File.WriteAllText(run.File("file"), "");
        Assert.Equal(2, run.Main("--frames", "1", "--trace", run.File("file/trace.jsonl")));
    }
}
