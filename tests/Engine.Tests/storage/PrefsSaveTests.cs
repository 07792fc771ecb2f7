/*
 * Checks how PreferenceStore saves to real files: a blocked write, retries, the backup, a leftover
 * temporary file, a missing directory and a store with no directory at all. File-backed tests work
 * in a TempDir, and where saved values matter they are read through a second store or decoded from
 * the file, because the first store would answer from memory even if the write had been lost.
 * BlockTempFile makes saving fail; a test ends the failure by deleting that directory, after which
 * the same store must recover.
 */
namespace Backcountry.Engine.Tests;

public class PrefsSaveTests
{
    [Fact]
    public void FailedWrite_KeepsTheLastGoodFile_AndTheChangesPending()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        var store = dir.OpenStore();
        store.SetInt("coins", 10);
        store.Save();
        byte[] good = File.ReadAllBytes(dir.Main);
        store.SetInt("coins", 99);
        // Blocking starts after one successful save, so there is a good file whose bytes must
        // survive.
        BlockTempFile(dir);

        Assert.False(store.Save());

        Assert.Equal(good, File.ReadAllBytes(dir.Main));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(99, store.GetInt("coins"));
        // A newly opened store reads the disk and gets 10, while the failed store still answers 99
        // from memory.
        Assert.Equal(10, dir.OpenStore().GetInt("coins"));
        Assert.Contains("could not write", Assert.Single(log.Errors));

        Directory.Delete(dir.Temp, recursive: true);
        Assert.True(store.Save());
        Assert.Equal(99, dir.OpenStore().GetInt("coins"));
        // Counts over the whole test, so another info message from opening or saving would break
        // it.
        Assert.Single(log.Infos);
    }

    [Fact]
    public void FailingWrites_AreRetriedByTick_AfterAPause_AndLoggedOnce()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        var store = dir.OpenStore();
        // Gives the store a current time before the change, which is then dated from 0 s.
        store.Tick(0.0);
        store.SetInt("coins", 3);
        BlockTempFile(dir);
        // 1800 frames at 60 per second cover 0 to just under 30 s, enough for several failed tries
        // but a single logged error.
        for (int frame = 0; frame < 30 * 60; frame++)
            store.Tick(frame / 60.0);
        Assert.Single(log.Errors);

        // Tries came at 1 s, then every RetryDelaySeconds: the last at 26 s.
        Directory.Delete(dir.Temp, recursive: true);
        // The path is free again, yet 30.5 s comes before the next try is due, so the change has
        // to stay pending.
        store.Tick(30.5);
        Assert.True(store.HasUnsavedChanges);
        store.Tick(26.0 + PreferenceStore.RetryDelaySeconds);

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, dir.OpenStore().GetInt("coins"));
    }

    [Fact]
    public void EachSave_KeepsThePreviousFileAsTheBackup()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetInt("coins", 1);
        store.Save();
        // The first save had no earlier file to keep.
        Assert.False(File.Exists(dir.Backup));
        store.SetInt("coins", 2);
        store.Save();
        store.SetInt("coins", 3);
        store.Save();

        // TryDecode returns null on success. Three saves leave 3 in the main file and 2 in the
        // backup.
        Assert.Null(PrefsFile.TryDecode(File.ReadAllBytes(dir.Backup), out var backup));
        Assert.Equal(2, backup["coins"].IntValue);
        Assert.False(File.Exists(dir.Temp));
    }

    [Fact]
    public void ProcessKilledAfterSave_NextRunSeesEverythingSaved_AndNothingAfter()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetString("name", "Dune Hopper");
        store.SetInt("coins", 1500);
        store.SetFloat("sensitivity", 0.85f);
        store.Save();
        // Made after the save and never written, so the next run must still see 1500 and the name.
        store.SetInt("coins", 0);
        store.DeleteKey("name");
        // Abandoned without Close, as if the process died here.

        using var log = new LogCapture();
        var nextRun = dir.OpenStore();

        Assert.Equal("Dune Hopper", nextRun.GetString("name"));
        Assert.Equal(1500, nextRun.GetInt("coins"));
        Assert.Equal(0.85f, nextRun.GetFloat("sensitivity"));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void ProcessKilledMidWrite_LeavesAPartialTempFile_WhichTheNextRunRemoves()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetInt("coins", 7);
        store.Save();
        // Ten bytes of a valid file stand for a write that was cut short before it replaced the
        // main file.
        File.WriteAllBytes(dir.Temp, File.ReadAllBytes(dir.Main)[..10]);

        using var log = new LogCapture();
        var nextRun = dir.OpenStore();
        Assert.Equal(7, nextRun.GetInt("coins"));
        Assert.Empty(log.Warnings);
        Assert.False(File.Exists(dir.Temp));

        nextRun.SetInt("coins", 8);
        Assert.True(nextRun.Save());
        Assert.Equal(8, dir.OpenStore().GetInt("coins"));
    }

    [Fact]
    public void MissingDataDirectory_IsCreatedByTheFirstSave()
    {
        using var dir = new TempDir();
        // Neither "a" nor "b" exists yet, so the save has to create both levels.
        string nested = Path.Combine(dir.Path, "a", "b");
        var store = PreferenceStore.Open(nested);
        store.SetInt("coins", 1);

        Assert.True(store.Save());
        Assert.True(File.Exists(Path.Combine(nested, PreferenceStore.FileName)));
    }

    [Fact]
    public void InMemoryStore_NeverTouchesTheDisk()
    {
        var store = new PreferenceStore();
        store.SetInt("coins", 1);
        store.Tick(0);
        // 100 s is far past the age at which a store with a directory writes, yet the change stays
        // pending.
        store.Tick(100);

        Assert.False(store.Save());
        Assert.Null(store.DataDirectory);
        Assert.True(store.HasUnsavedChanges);
    }

    // A directory where the temporary file goes makes every write of it fail.
    private static void BlockTempFile(TempDir dir)
    {
        Directory.CreateDirectory(dir.Temp);
        // The file inside keeps the directory from being empty, so a non-recursive delete cannot
        // clear the path.
        File.WriteAllText(Path.Combine(dir.Temp, "keep"), "");
    }
}
