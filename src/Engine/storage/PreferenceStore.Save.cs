namespace Backcountry.Engine;

public sealed partial class PreferenceStore
{
    private double retryAt;
    private string? lastFailure;

    /// <summary>
    /// Call once per frame with the real time since start. Writes the file when changes have
    /// waited <see cref="SaveDelaySeconds"/>; after a failed write, tries again every
    /// <see cref="RetryDelaySeconds"/>. Does nothing, and allocates nothing, otherwise.
    /// </summary>
    public void Tick(double realSeconds)
    {
        now = realSeconds;
        if (dirty && directory != null && now - dirtySince >= SaveDelaySeconds && now >= retryAt)
            Save();
    }

    /// <summary>
    /// Writes every entry now if anything changed: to a temporary file, flushed to disk, which
    /// then replaces the file while the previous file is kept as the backup.
    /// </summary>
    /// <returns>
    /// True when the file on disk holds every entry. False for a store in memory only, or when
    /// the write failed; the failure is logged, the last good file is untouched and the changes
    /// stay pending.
    /// </returns>
    public bool Save()
    {
        if (directory == null || saveBlocked)
            return false;
        if (!dirty)
            return true;
        try
        {
            DurableFile.WriteKeepingPrevious(MainPath, BackupPath, PrefsFile.Encode(entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failed(e);
            return false;
        }
        dirty = false;
        if (lastFailure != null)
            Log.Info($"Preferences: {MainPath} written again after the earlier failure.");
        lastFailure = null;
        return true;
    }

    /// <summary>Saves, then keeps the entries in memory only; later changes are not written.</summary>
    public void Close()
    {
        Save();
        directory = null;
    }

    private void Failed(Exception e)
    {
        retryAt = now + RetryDelaySeconds;
        if (e.Message != lastFailure)
            Log.Error($"Preferences: could not write {MainPath} ({e.Message}); the last saved file is kept.");
        lastFailure = e.Message;
    }
}
