using System.Globalization;

namespace Backcountry.Engine;

/// <summary>
/// Writes that survive a crash or a power cut, and keeping damaged files for a look later. Used by the preference
/// store and by the game's local service files.
/// </summary>
public static class DurableFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> and flushes them to the disk.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> all at once: a reader sees the old file
    /// or the new one, never a part. Throws IOException or UnauthorizedAccessException; the old file then stands.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        string temp = path + ".tmp";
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
    /// an older backup), so a good copy is left even if the new one turns out damaged. Throws IOException,
    /// UnauthorizedAccessException or NotSupportedException; the old file then stands and no temporary file is left.</summary>
    public static void WriteKeepingPrevious(string path, string backupPath, ReadOnlySpan<byte> bytes)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        string temp = path + ".tmp";
        try
        {
            WriteFlushed(temp, bytes);
            if (File.Exists(path))
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    /// <summary>Moves a damaged file aside under a dated name ("name.damaged-20261222-213000"), never over another.
    /// Returns the new path. Throws IOException or UnauthorizedAccessException when the file cannot be moved.</summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
