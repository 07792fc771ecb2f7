namespace Backcountry.Engine;

/// <summary>
/// Files and directories only their owner may read: directories 0700, files 0600, set after creation so the umask
/// cannot loosen them. Everything the game keeps about the player goes through here. On Windows these are plain
/// creations.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode DirectoryMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates <paramref name="path"/> (and missing parents) when missing; the directory made is private.
    /// One that already exists is left as it is. Throws IOException or UnauthorizedAccessException.</summary>
    public static void CreateDirectory(string path)
    {
        if (Directory.Exists(path)) return;
        Directory.CreateDirectory(path);
        RestrictDirectory(path);
    }

    /// <summary>Makes an existing directory private.</summary>
    public static void RestrictDirectory(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, DirectoryMode);
    }

    /// <summary>Opens a file as <see cref="FileStream"/> would; the file is private afterwards, new or not.</summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access, FileShare share)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, mode, access, share);
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (mode is not (System.IO.FileMode.Open or System.IO.FileMode.Truncate)) options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        try
        {
            File.SetUnixFileMode(stream.SafeFileHandle, FileMode);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return stream;
    }

    /// <summary>Makes an existing file private (one moved or linked into place keeps its old mode otherwise).</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, FileMode);
    }
}
