namespace Backcountry.Engine;

/// <summary>Where a preference store reports; the engine log unless a test listens in.</summary>
internal sealed record StoreLog(Action<string> Info, Action<string> Warning, Action<string> Error)
{
    public static readonly StoreLog Engine = new(Log.Info, Log.Warning, Log.Error);
}
