/*
 * Checks what opening a store does when the preferences file, its backup or both are damaged or
 * missing. Most tests prepare the directory with SaveTwice or raw bytes, open a store under a
 * LogCapture, and then look at the values, the files put aside and the warnings. The rule behind
 * them is that a damaged main file is moved aside with its bytes intact, the backup is tried next,
 * and the player's trouble is told in one warning. A first run without files stays silent.
 */
using System.Text;

namespace Backcountry.Engine.Tests;

public class PrefsRecoveryTests
{
    private static readonly byte[] garbage = Encoding.UTF8.GetBytes("\0\0\0 not ours at all \u00ff\n\n");

    /// <summary>Two saves: the backup holds coins=10, the file coins=20.</summary>
    private static void SaveTwice(TempDir dir)
    {
        var store = dir.OpenStore();
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        // The second save turns the file of the first into the backup, which is why the two
        // differ.
        store.Save();
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("byte changed")]
    [InlineData("future version")]
    public void DamagedFile_IsMovedAsideUnchanged_AndTheBackupLoads_WithOneWarning(string damage)
    {
        using var dir = new TempDir();
        SaveTwice(dir);
        byte[] damaged = Damage(File.ReadAllBytes(dir.Main), damage);
        File.WriteAllBytes(dir.Main, damaged);

        using var log = new LogCapture();
        var store = dir.OpenStore();

        Assert.Equal(10, store.GetInt("coins"));
        string moved = Assert.Single(dir.DamagedFiles());
        Assert.Matches(@"^prefs\.dat\.damaged-\d{8}-\d{6}$", moved);
        // The bytes must be those of the damaged file, so that it can still be examined or
        // repaired by hand.
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(dir.Path, moved)));
        Assert.Contains(moved, Assert.Single(log.Warnings));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void DamagedFile_WithoutBackup_GivesAnEmptyStore_AndKeepsTheFile()
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.Main, garbage);

        using var log = new LogCapture();
        var store = dir.OpenStore();
        store.SetInt("coins", 5);
        // Saving anew must not replace the copy put aside, which is compared afterwards.
        Assert.True(store.Save());

        string moved = Assert.Single(dir.DamagedFiles());
        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(dir.Path, moved)));
        Assert.Contains("empty", Assert.Single(log.Warnings));
        Assert.Equal(5, dir.OpenStore().GetInt("coins"));
    }

    [Fact]
    public void DamagedFileAndBackup_AreBothKept_AndReportedInOneLine()
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.Main, garbage);
        File.WriteAllBytes(dir.Backup, garbage);

        using var log = new LogCapture();
        var store = dir.OpenStore();
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        // Two saves fill both the main file and the backup again, and the damaged copies of both
        // must outlast that.
        store.Save();

        Assert.Equal(2, dir.OpenStore().GetInt("coins"));
        // Each name is cut after its first '-', which drops the time stamp and leaves the part
        // that can be foreseen.
        Assert.Equal(["prefs.dat.bak.damaged-", "prefs.dat.damaged-"], dir.DamagedFiles().Select(n => n[..(n.IndexOf('-') + 1)]));
        // The capture also spans the reopening above, so that one has to load without a warning.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void DamagedBackup_BesideAGoodFile_IsLeftAlone()
    {
        using var dir = new TempDir();
        SaveTwice(dir);
        File.WriteAllBytes(dir.Backup, garbage);

        using var log = new LogCapture();
        var store = dir.OpenStore();

        Assert.Equal(20, store.GetInt("coins"));
        // The main file loads, so the backup needs no attention: it is neither moved nor reported.
        Assert.Equal(garbage, File.ReadAllBytes(dir.Backup));
        Assert.Empty(dir.DamagedFiles());
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void MissingFile_WithABackup_LoadsTheBackup_AndWritesTheFileBackSoon()
    {
        using var dir = new TempDir();
        SaveTwice(dir);
        File.Delete(dir.Main);

        using var log = new LogCapture();
        var store = dir.OpenStore();
        // No value is set here; loading from the backup must itself count as a reason to save, and
        // the ticks carry it out.
        store.Tick(0.0);
        store.Tick(1.0);

        Assert.Equal(10, store.GetInt("coins"));
        Assert.Contains("missing", Assert.Single(log.Warnings));
        // The main file is decoded directly, because opening a store could fall back to the backup
        // again and hide a missing file.
        Assert.Null(PrefsFile.TryDecode(File.ReadAllBytes(dir.Main), out var restored));
        Assert.Equal(10, restored["coins"].IntValue);
    }

    [Fact]
    public void NoFiles_IsAFirstRun_WithoutAWord()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();

        var store = dir.OpenStore();

        Assert.Empty(store.Entries);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void FileDamagedTwiceInOneSecond_KeepsBothCopies()
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.Main, garbage);
        dir.OpenStore();
        // The stamp in the name has a resolution of one second, so both copies can want the same
        // name. Contents are compared instead of names, and neither copy may replace the other.
        File.WriteAllBytes(dir.Main, [1, 2, 3]);
        dir.OpenStore();

        string[] moved = dir.DamagedFiles();
        Assert.Equal(2, moved.Length);
        Assert.Contains(moved, n => File.ReadAllBytes(Path.Combine(dir.Path, n)).SequenceEqual(garbage));
        Assert.Contains(moved, n => File.ReadAllBytes(Path.Combine(dir.Path, n)).SequenceEqual(new byte[] { 1, 2, 3 }));
    }

    /// <summary>
    /// "byte changed" flips the lowest bit of the byte before the final newline: the last digit of
    /// coins=20 turns from '0' into '1'. The line is still a valid entry, so the checksum alone
    /// gives it away. "future version" changes just the header, so the checksum still fits the body
    /// and the version check has to refuse it.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage) => damage switch
    {
        "garbage" => garbage,
        "empty" => [],
        "truncated" => good[..^3],
        "byte changed" => [.. good[..^2], (byte)(good[^2] ^ 1), good[^1]],
        "future version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("version=1", "version=9")),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };
}
