/*
 * Checks that a store opened read-only finds the same values as a normal one in damaged or
 * incomplete directories, yet leaves the files as they are. Snapshot describes the directory
 * before and after, and the log must not claim that a file was moved. The last test covers
 * DirectorySync, which must report a directory it cannot open.
 */
using System.Text;

namespace Backcountry.Engine.Tests;

/// <summary>Opening the store for a look (the inspection options) reads what the game would read and changes nothing.</summary>
public class PrefsReadOnlyTests
{
    /// <summary>Every file of the directory with its bytes and time, to compare before and after.</summary>
    static string Snapshot(TempDir dir) => string.Join("\n", Directory.GetFiles(dir.Path).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {File.GetLastWriteTimeUtc(f):O} {Convert.ToHexString(File.ReadAllBytes(f))}"));

    /// <summary>
    /// After two saves the file holds 20 and the backup 10. Without a usable file the backup's 10
    /// counts, and with both damaged GetInt falls back to 0. A leftover temporary file is ignored,
    /// so 20 stays.
    /// </summary>
    [Theory]
    [InlineData("main damaged", 10)]
    [InlineData("both damaged", 0)]
    [InlineData("main missing", 10)]
    [InlineData("stale temp", 20)]
    public void OpeningReadOnly_ReadsWhatTheGameWould_AndTouchesNoFile(string state, int coins)
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        store.Save();
        var garbage = Encoding.UTF8.GetBytes("not a store\n");
        switch (state)
        {
            case "main damaged": File.WriteAllBytes(dir.Main, garbage); break;
            case "both damaged": File.WriteAllBytes(dir.Main, garbage); File.WriteAllBytes(dir.Backup, garbage); break;
            case "main missing": File.Delete(dir.Main); break;
            case "stale temp": File.WriteAllBytes(dir.Temp, garbage); break;
        }
        string before = Snapshot(dir);

        using var log = new LogCapture();
        var look = PreferenceStore.OpenReadOnly(dir.Path);
        // The change is visible in this store but must not reach the disk: Save refuses it and
        // Close drops it.
        look.SetInt("coins", 99);

        Assert.Equal(99, look.GetInt("coins"));
        Assert.False(look.Save());
        look.Close();
        // Write times are part of the snapshot, so rewriting a file with identical bytes would be
        // noticed too.
        Assert.Equal(before, Snapshot(dir));
        Assert.All(log.Warnings, w => Assert.DoesNotContain("moved to", w));
        Assert.Equal(coins, PreferenceStore.OpenReadOnly(dir.Path).GetInt("coins"));
    }

    [Fact]
    public void FlushingADirectoryThatCannotBeOpened_IsAnError()
    {
        using var dir = new TempDir();
        // Assert.Throws wants exactly IOException; a derived type such as
        // DirectoryNotFoundException would fail.
        var e = Assert.Throws<IOException>(() => DirectorySync.Flush(Path.Combine(dir.Path, "gone")));
        Assert.Contains("gone", e.Message);
    }
}
