namespace Backcountry.Engine.Tests;

/// <summary>Collects what a preference store reports, so tests can count the lines.</summary>
internal sealed class LogCapture
{
    public LogCapture() => Log = new StoreLog(Infos.Add, Warnings.Add, Errors.Add);

    public StoreLog Log { get; }

    public List<string> Infos { get; } = [];

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    public PreferenceStore Open(TempDir dir) => PreferenceStore.Open(dir.Path, Log);
}
