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
    /// then replaces the file while the previous file is kept as the backup; the directory is
    /// flushed last. Every file is private to its owner.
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
        string temp = DurableFile.TempPath(MainPath);
        try
        {
            PrivateFiles.CreateDirectory(directory);
            DurableFile.WriteFlushed(temp, PrefsFile.Encode(entries));
            if (File.Exists(MainPath))
                KeepBackup();
            File.Move(temp, MainPath, overwrite: true);
            DirectorySync.Flush(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failed(e, temp);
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

    // The file about to be replaced becomes the backup: linked where the file system can (nothing to flush), else
    // copied and flushed. Until the rename that follows, the file itself still holds the same entries.
    private void KeepBackup()
    {
        File.Delete(BackupPath);
        if (OperatingSystem.IsWindows() || Posix.Link(MainPath, BackupPath) != 0)
            DurableFile.CopyFlushed(MainPath, BackupPath);
        PrivateFiles.Restrict(BackupPath);
    }

    private void Failed(Exception e, string temp)
    {
        retryAt = now + RetryDelaySeconds;
        if (e.Message != lastFailure)
            Log.Error($"Preferences: could not write {MainPath} ({e.Message}); the last saved file is kept.");
        lastFailure = e.Message;
        try
        {
            File.Delete(temp);
        }
        catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
        {
            // A temp file that cannot be deleted is replaced by the next attempt.
        }
    }
}
