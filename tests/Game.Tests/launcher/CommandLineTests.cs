/*
 * Feeds argument lines to CommandLine.Parse and checks either the options it returns or the
 * exception it throws. A rejected line must produce a message naming the argument at fault, since
 * that is how the user learns what to correct. Input scripts go through the same parser, so a
 * script that cannot run is reported as a bad argument before any game starts.
 */
using Backcountry;

namespace Backcountry.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The rows cover unknown flags, missing values, values out of range or of the wrong kind,
    /// options that exclude each other, and switches given a value. Of a clashing pair, one name in
    /// the message is enough: "--frames 10 --seconds 2" must name --frames.
    /// </summary>
    [Theory]
    [InlineData("--no-such-flag", "--no-such-flag")]
    [InlineData("--size 800", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--lang fr", "--lang")]
    [InlineData("--shadows ultra", "--shadows")]
    [InlineData("--shadows", "--shadows")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--level 21", "--level")]
    [InlineData("--car 5", "--car")]
    [InlineData("--frames 10 --seconds 2", "--frames")]
    [InlineData("--windowed --fullscreen", "--windowed")]
    [InlineData("--screenshot-at 1", "--screenshot-at")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--fixed-step=1", "--fixed-step")]
    [InlineData("--start 1", "--start")]
    [InlineData("--track a.json --level 2", "--track")]
    [InlineData("--write-track a.json", "--write-track")]
    [InlineData("--check-track a.json --write-track a.json b.json", "--check-track")]
    public void BadArguments_AreNamed(string line, string named)
    {
        // Splitting on single spaces stands in for the shell, so a row cannot hold a quoted value
        // with a space in it.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void GoodArguments_AreRead()
    {
        var o = CommandLine.Parse(("--headless --size 1920x1080 --lang en --data-dir /tmp/x --seconds 2.5 --seed 7 " +
                                   "--level 3 --car 4 --autopilot --screenshot a.png --screenshot-at 1 --report r.json --shadows High").Split(' '));
        Assert.True(o.Headless);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.Equal("en", o.Language);
        Assert.Equal(Backcountry.Engine.ShadowQuality.High, o.Shadows);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(3, o.Level);
        Assert.Equal(4, o.Car);
        Assert.True(o.Autopilot);
        Assert.Equal(1.0, o.ScreenshotAt);
        // The "name=value" form works for options that take a value, while the rows above reject
        // it for switches such as --headless.
        Assert.Equal(7, CommandLine.Parse(new[] { "--seed=7" }).Seed);
    }

    [Theory]
    [InlineData("# drive\n0.5 down W\n1.0 jump W\n", "", "line 3")]
    [InlineData("0 wait FinishMenu\n2 shot\n", "", "needs --screenshot")]
    [InlineData("0 wait FinishMenu\n2 shot\n", "--screenshot a.png --screenshot-at 3", "exclude each other")]
    public void AnInputScriptThatCannotRun_IsABadArgument_SayingWhy(string script, string more, string named)
    {
        var path = Path.Combine(Path.GetTempPath(), $"bc-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, script);
        try
        {
            // Without RemoveEmptyEntries an empty "more" would split into one empty string, and
            // the parser would receive that as an argument of its own.
            var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse([.. more.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--input-script", path]));
            Assert.Contains(named, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
