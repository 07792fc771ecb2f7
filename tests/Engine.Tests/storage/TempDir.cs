namespace Backcountry.Engine.Tests;

/// <summary>A fresh data directory for one test, with the store's file paths; removed afterwards.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "backcountry-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Main => System.IO.Path.Combine(Path, PreferenceStore.FileName);

    public string Backup => Main + ".bak";

    public string Temp => Main + ".tmp";

    public PreferenceStore OpenStore() => PreferenceStore.Open(Path);

    /// <summary>Names of the files moved aside as damaged, oldest first.</summary>
    public string[] DamagedFiles() =>
        [.. Directory.GetFiles(Path, "*.damaged-*").Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
