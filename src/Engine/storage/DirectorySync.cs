using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>
/// Flushes a directory's entries to disk, so a rename inside it survives a power cut.
/// .NET has no call for this; where the C library or the operation is missing it does nothing.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0)
                return;
            FileSync(fd);
            CloseFile(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFile(int fd);
}
