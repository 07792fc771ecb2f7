/*
 * Starts the built game as a process of its own with one inspection option on a new, empty data
 * directory, and checks that it exits with 0, prints a JSON object and leaves the directory empty.
 * The test class is constructed anew for each case, so no case sees another's directory.
 */
using System.Text.Json;

namespace Backcountry.Tests;

/// <summary>The inspection options as players and support run them: the built game, its standard output parsed.</summary>
public class InspectionProcessTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bc-inspect-run-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("--dump-save")]
    [InlineData("--dump-prefs")]
    [InlineData("--print-config")]
    public void TheOption_PrintsOneJsonObjectAndNothingElse_AndExits0(string option)
    {
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");

        var r = GameProcess.Run([option, "--data-dir", dir], window: false, timeoutSeconds: 60);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // Parse throws on anything after the first JSON value, so a stray log line on standard
        // output fails the test here.
        using var doc = JsonDocument.Parse(r.Stdout);
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        if (option == "--dump-save")
            Assert.All(doc.RootElement.EnumerateObject(), p => Assert.Equal("missing", p.Value.GetProperty("status").GetString()));
        Assert.Empty(Directory.GetFiles(dir));
    }
}
