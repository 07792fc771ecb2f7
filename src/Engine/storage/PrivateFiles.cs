using Microsoft.Win32.SafeHandles;

namespace Backcountry.Engine;

/// <summary>
/// Files and directories only their owner may read: directories 0700, files 0600, set after creation so the umask
/// cannot loosen them. Everything the game keeps about the player goes through here. A file is opened without
/// following a link, so nothing outside the data directory is written through one; a link where a file of ours
/// should be is refused (<see cref="NotOurFileException"/>). On Windows these are plain creations.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode DirectoryMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>For trying a full disk: the bytes the disk is taken to have free for every file opened here (null: as
    /// the disk says). A write past them fails as on a full disk.</summary>
    public static long? FreeSpace { get; set; } = EnvironmentFreeSpace();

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

    /// <summary>Why <paramref name="path"/> is not a file of ours to read or replace (a link, a directory), or null
    /// when it is a plain file or is not there.</summary>
    public static string? NotOurs(string path)
    {
        if (new FileInfo(path).LinkTarget != null) return IsLink(path);
        if (Directory.Exists(path)) return IsDirectory(path);
        return null;
    }

    static string IsLink(string path) => $"{path} is a link, not a file of the game's own; it is left alone";

    static string IsDirectory(string path) => $"{path} is a directory, not a file of the game's own; it is left alone";

    /// <summary>Why the folder <paramref name="path"/> (one the game makes inside its data directory) is not ours to
    /// write in (a link), or null.</summary>
    public static string? NotOurFolder(string path) =>
        new DirectoryInfo(path).LinkTarget != null ? $"{path} is a link, not a folder of the game's own; it is left alone" : null;

    /// <summary>Throws <see cref="NotOurFileException"/> when <paramref name="path"/> is not a file of ours.</summary>
    public static void RequireOurs(string path)
    {
        if (NotOurs(path) is string why) throw new NotOurFileException(why);
    }

    /// <summary>Opens a file as <see cref="FileStream"/> would, never through a link; the file is private afterwards,
    /// new or not. Throws IOException (<see cref="NotOurFileException"/> for a link or a directory) or
    /// UnauthorizedAccessException.</summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access, FileShare share)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, mode, access, share);
        int flags = (access == FileAccess.Read ? Posix.ReadOnly : access == FileAccess.Write ? Posix.WriteOnly : Posix.ReadWrite)
                    | Posix.NoFollow | Posix.CloseOnExec | Posix.NonBlocking | mode switch
                    {
                        System.IO.FileMode.Create => Posix.Create | Posix.Truncate,
                        System.IO.FileMode.CreateNew => Posix.Create | Posix.Exclusive,
                        System.IO.FileMode.Truncate => Posix.Truncate,
                        System.IO.FileMode.OpenOrCreate or System.IO.FileMode.Append => Posix.Create,
                        _ => 0,
                    };
        int fd = Posix.Open(path, flags, (int)FileMode);
        if (fd < 0)
        {
            var (number, text) = Posix.LastError();
            throw number switch
            {
                Posix.TooManyLinks => new NotOurFileException(IsLink(path)),
                Posix.IsDirectory => new NotOurFileException(IsDirectory(path)),
                Posix.NoEntry => new FileNotFoundException($"Could not find file '{path}'", path),
                Posix.AccessDenied => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"{text} : '{path}'"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try
        {
            File.SetUnixFileMode(handle, FileMode);
            stream = FreeSpace == null ? new FileStream(handle, access) : new SpaceLimitedStream(handle, access);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (mode == System.IO.FileMode.Append) stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Makes an existing file private (one moved or linked into place keeps its old mode otherwise).</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>Takes the bytes written by a <see cref="SpaceLimitedStream"/> from <see cref="FreeSpace"/>; throws as
    /// a full disk does when they are not there.</summary>
    internal static void Spend(int bytes)
    {
        lock (typeof(PrivateFiles))
        {
            if (FreeSpace is not long free || bytes == 0) return;
            if (bytes > free)
            {
                FreeSpace = 0;
                throw new IOException("No space left on device", Posix.NoSpace);
            }
            FreeSpace = free - bytes;
        }
    }

    static long? EnvironmentFreeSpace() =>
        long.TryParse(Environment.GetEnvironmentVariable("BACKCOUNTRY_DISK_FREE"), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out long free) ? free : null;
}
