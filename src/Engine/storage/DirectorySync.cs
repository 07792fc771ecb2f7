namespace Backcountry.Engine;

/// <summary>
/// Flushes a directory's entries to disk, so a rename inside it survives a power cut. .NET has no call for this.
/// A file system that cannot flush a directory says so with "invalid argument" or "not supported"; that is taken as
/// done, as there is nothing more to do. Does nothing on Windows.
/// </summary>
internal static class DirectorySync
{
    /// <summary>Throws IOException when the directory cannot be opened or flushed.</summary>
    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = Posix.Open(directory, Posix.ReadOnly, 0);
        if (fd < 0)
            throw new IOException($"cannot open the directory {directory} to flush it: {Posix.LastError().Text}");
        try
        {
            if (Posix.FileSync(fd) < 0)
            {
                var (number, text) = Posix.LastError();
                if (number is not (Posix.InvalidArgument or Posix.NotSupported))
                    throw new IOException($"cannot flush the directory {directory}: {text}");
            }
        }
        finally
        {
            Posix.Close(fd);
        }
    }
}
