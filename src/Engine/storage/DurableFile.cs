using System.Globalization;

namespace Backcountry.Engine;

/// <summary>
/// Writes that survive a crash or a power cut, and keeping damaged files for a look later. Used by the preference
/// store and by the game's local service files. Every file written here is private (<see cref="PrivateFiles"/>).
/// </summary>
public static class DurableFile
{
    /// <summary>Where <see cref="WriteAtomically"/> stages the new content of <paramref name="path"/>.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> and flushes them to the disk.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = PrivateFiles.Open(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Copies <paramref name="source"/> to a new private file <paramref name="target"/>, flushed to the
    /// disk.</summary>
    static void CopyFlushed(string source, string target)
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var to = PrivateFiles.Open(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        from.CopyTo(to);
        to.Flush(flushToDisk: true);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> all at once: a reader sees the old file
    /// or the new one, never a part. Throws IOException (<see cref="NotOurFileException"/> when a link stands at the
    /// path) or UnauthorizedAccessException; the old file then stands.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        PrivateFiles.CreateDirectory(directory);
        PrivateFiles.RequireOurs(path);
        string temp = TempPath(path);
        try
        {
            WriteFlushed(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    /// <summary>Like <see cref="WriteAtomically"/>, but the file replaced stays as <paramref name="backupPath"/> (over
    /// an older backup), so a good copy is left even if the new one turns out damaged: linked where the file system
    /// can (nothing to flush), else copied and flushed. Until the rename that follows, the file itself still holds
    /// the old content. Throws IOException, UnauthorizedAccessException or NotSupportedException; the old file then
    /// stands and no temporary file is left; a link at the path or the backup's is left alone
    /// (<see cref="NotOurFileException"/>).</summary>
    public static void WriteKeepingPrevious(string path, string backupPath, ReadOnlySpan<byte> bytes)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        PrivateFiles.CreateDirectory(directory);
        PrivateFiles.RequireOurs(path);
        PrivateFiles.RequireOurs(backupPath);
        string temp = TempPath(path);
        try
        {
            WriteFlushed(temp, bytes);
            if (File.Exists(path))
                KeepAsBackup(path, backupPath);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    static void KeepAsBackup(string path, string backupPath)
    {
        File.Delete(backupPath);
        if (OperatingSystem.IsWindows() || Posix.Link(path, backupPath) != 0)
            CopyFlushed(path, backupPath);
        PrivateFiles.Restrict(backupPath);
    }

    /// <summary>Removes the staging file a run killed inside <see cref="WriteAtomically"/> left behind. Only the run
    /// that owns the data directory may call this; a link there is left alone. Returns whether there was one.</summary>
    public static bool RemoveStaleTemp(string path)
    {
        string temp = TempPath(path);
        if (!File.Exists(temp) || PrivateFiles.NotOurs(temp) != null) return false;
        TryDelete(temp);
        return true;
    }

    /// <summary>Moves a damaged file aside under a dated name ("name.damaged-20261222-213000"; another
    /// <paramref name="why"/> for a file kept but no longer used), never over another, and makes the move durable.
    /// Returns the new path. Throws IOException or UnauthorizedAccessException when the file cannot be moved.</summary>
    public static string MoveAside(string path, string why = "damaged")
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{why}-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.{why}-{stamp}-{n}";
        File.Move(path, target);
        try
        {
            PrivateFiles.Restrict(target);
            DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(target))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is aside and nothing will overwrite it; only a power cut now could bring it back.
            Log.Warning($"{target}: {e.Message}");
        }
        return target;
    }

    static void TryDelete(string path)
    {
        if (PrivateFiles.NotOurs(path) != null) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
