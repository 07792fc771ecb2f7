using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>Whole headless runs of the game in the test's own process, on a data directory of their own: started from
/// the game's statics as a fresh process has them, quiet on the console, and afterwards the engine, the log file, the store, the saved state, the start options, the texts and the
/// configuration put back as the next test expects them.</summary>
internal sealed class InProcessRun : IDisposable
{
    readonly TempDataDir dir = new();

    public InProcessRun()
    {
        Log.EchoToConsole = false;
        Prefs.Close();
        Prefs.DeleteAll();
        // as a fresh process starts: an earlier test's texts, say, would otherwise stand for the language asked for
        GameStatics.Reset();
    }

    public string Path => dir.Path;

    public string File(string name) => dir.File(name);

    /// <summary>The game's exit code for a headless run on this data directory with <paramref name="args"/>.</summary>
    public int Main(params string[] args) => Program.Main(["--headless", "--data-dir", Path, .. args]);

    public void Dispose()
    {
        StarTimeMeasurer.StopAll();
        Runtime.Reset();
        Log.CloseFile();
        Prefs.Close();
        Prefs.DeleteAll();
        GameStatics.Reset();
        dir.Dispose();
    }
}
