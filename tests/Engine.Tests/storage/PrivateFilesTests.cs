/*
 * Checks the Unix permissions of what the engine writes, under several umasks. The theory makes
 * the lock, store, log, services and damaged files in one new directory, then compares the modes
 * of the directory and its files with owner-only access. The umask belongs to the whole process,
 * so it is put back in a finally block before the asserts on modes.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Backcountry.Engine.Tests;

/// <summary>Whatever the umask, what the engine writes about the player only its owner may read.</summary>
[UnsupportedOSPlatform("windows")]
public partial class PrivateFilesTests
{
    const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode PrivateDir = Private | UnixFileMode.UserExecute;
    const UnixFileMode Open = Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>
    /// Masks in groups of three bits: owner, group, others. The last also removes the owner's write
    /// bit, so passing the right mode at creation is not enough to end up with read and write.
    /// </summary>
    [Theory]
    [InlineData(0b000_000_000)]
    [InlineData(0b000_010_010)]
    [InlineData(0b000_111_111)]
    [InlineData(0b010_111_111)]
    public void TheStoreTheLogTheLockAndFilesMovedAside_AreOwnerOnly(int mask)
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        int previous = umask(mask);
        try
        {
            // Comes first, while the directory does not exist, so taking the lock has to create
            // it.
            using (var held = DirectoryLock.TryTake(data)) Assert.NotNull(held);
            var store = PreferenceStore.Open(data);
            store.SetInt("coins", 1);
            Assert.True(store.Save());
            // The second save is what produces the backup file.
            store.SetInt("coins", 2);
            Assert.True(store.Save());
            string log = Path.Combine(data, "run.log");
            File.WriteAllText(log, "an older run's log\n");
            // Starts out readable by everyone, so a file that is merely kept must be tightened
            // too.
            File.SetUnixFileMode(log, Open);
            Log.OpenFile(log);
            Log.CloseFile();
            string services = Path.Combine(data, "services.json");
            DurableFile.WriteAtomically(services, "{}"u8);
            string damaged = Path.Combine(data, "old.json");
            File.WriteAllText(damaged, "?");
            File.SetUnixFileMode(damaged, Open);
            DurableFile.MoveAside(damaged);
        }
        finally
        {
            umask(previous);
        }

        Assert.Equal(PrivateDir, File.GetUnixFileMode(data));
        var files = Directory.GetFiles(data);
        // Without the count, a file that was never written would go unnoticed by the check below.
        Assert.Equal(7, files.Length); // lock, store, backup, log, the log before it, services, the file moved aside
        Assert.All(files, f => Assert.True(File.GetUnixFileMode(f) == Private, $"{Path.GetFileName(f)} is {File.GetUnixFileMode(f)}"));
    }

    [Fact]
    public void ADirectoryThatExists_IsLeftAsItIs()
    {
        using var dir = new TempDir();
        // Group access differs from what a new directory gets, so any change of mode would show.
        File.SetUnixFileMode(dir.Path, PrivateDir | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        PrivateFiles.CreateDirectory(dir.Path);
        Assert.Equal(PrivateDir | UnixFileMode.GroupRead | UnixFileMode.GroupExecute, File.GetUnixFileMode(dir.Path));
    }

    [LibraryImport("libc")]
    private static partial int umask(int mask);
}
