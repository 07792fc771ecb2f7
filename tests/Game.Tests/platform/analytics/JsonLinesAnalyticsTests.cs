/*
 * Checks the analytics writer by reading its file back as one JSON object per line. One test
 * covers content and appending, the other a file that cannot be written.
 */
using System.Text.Json;

namespace Backcountry.Tests;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public void StartAndEvents_AreAppendedAsJsonLines()
    {
        using var dir = new TempDataDir();
        var analytics = new JsonLinesAnalytics(dir.Path);
        analytics.Start("key-1", "desktop");
        analytics.Event(KelvoSdk.VideoWatchedEvent, "DidCompleteRewardedVideoEvent");
        // A second writer on the same directory must add to the file, not start it anew; the
        // quotes in its label must survive escaping.
        new JsonLinesAnalytics(dir.Path).Event("x", "a \"quoted\" label");

        var lines = File.ReadAllLines(dir.File(JsonLinesAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["start", "kanshipin", "x"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(["desktop", "DidCompleteRewardedVideoEvent", "a \"quoted\" label"], lines.Select(l => l.GetProperty("label").GetString()));
        Assert.Equal("key-1", lines[0].GetProperty("appKey").GetString());
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l.GetProperty("time").GetString(), out _)));
    }

    [Fact]
    public void AnUnwritableFile_CostsTheLineAndOneWarning()
    {
        using var dir = new TempDataDir();
        // A directory with the file's name makes every write fail.
        Directory.CreateDirectory(dir.File(JsonLinesAnalytics.FileName));
        using var log = new LogCapture();
        var analytics = new JsonLinesAnalytics(dir.Path);
        analytics.Event("a", "1");
        analytics.Event("b", "2");
        // Both events fail to write, yet only the first may warn, and neither may throw.
        Assert.Single(log.Warnings);
    }
}
