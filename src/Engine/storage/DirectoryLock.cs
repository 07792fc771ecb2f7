namespace Backcountry.Engine;

/// <summary>
/// An exclusive advisory lock on a data directory, held by one run at a time through the file <see cref="FileName"/>
/// in it. The system drops it when the process ends, however it ends, so a killed run never leaves it stuck.
/// </summary>
public sealed class DirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";
    int fd;

    DirectoryLock(int fd) => this.fd = fd;

    /// <summary>The lock, or null when another run holds it. A directory where no lock can be made (read-only, no
    /// lock support) is used unlocked, as before: that is said in the log. A link or a directory in the lock file's
    /// place could let two runs in at once: it throws <see cref="NotOurFileException"/>, naming it.</summary>
    public static DirectoryLock? TryTake(string directory)
    {
        if (OperatingSystem.IsWindows()) return new DirectoryLock(-1);
        try
        {
            PrivateFiles.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot make the data directory {directory}: {e.Message}");
            return new DirectoryLock(-1);
        }
        string path = Path.Combine(directory, FileName);
        int fd = Posix.Open(path, Posix.ReadWrite | Posix.Create | Posix.NoFollow | Posix.CloseOnExec, (int)PrivateFiles.FileMode);
        if (fd < 0 && Posix.LastError().Number is Posix.TooManyLinks or Posix.IsDirectory)
            throw new NotOurFileException(PrivateFiles.NotOurs(path) ?? $"{path} is not a file of the game's own");
        if (fd < 0)
        {
            Log.Warning($"cannot lock the data directory {directory} ({Posix.LastError().Text}); running without the lock");
            return new DirectoryLock(-1);
        }
        if (Posix.Flock(fd, Posix.LockExclusive | Posix.LockNonBlocking) == 0)
        {
            PrivateFiles.Restrict(path);
            return new DirectoryLock(fd);
        }
        var (number, text) = Posix.LastError();
        Posix.Close(fd);
        if (number == Posix.WouldBlock) return null;
        Log.Warning($"cannot lock the data directory {directory} ({text}); running without the lock");
        return new DirectoryLock(-1);
    }

    public void Dispose()
    {
        if (fd >= 0) Posix.Close(fd);
        fd = -1;
    }
}
