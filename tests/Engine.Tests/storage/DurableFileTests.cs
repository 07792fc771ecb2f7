/*
 * Checks on real files that a write replaces a file completely or leaves it as it was, and that a
 * damaged file can be put aside without losing an earlier one. Every test works in its own
 * temporary directory.
 */
namespace Backcountry.Engine.Tests;

public class DurableFileTests
{
    [Fact]
    public void WriteAtomically_ReplacesTheWholeFile_AndLeavesNoTemporaryFile()
    {
        using var dir = new TempDir();
        // The folder "sub" does not exist yet, so the write has to create it. The second text is
        // shorter, so remains of the first would show.
        string path = System.IO.Path.Combine(dir.Path, "sub", "state.json");
        DurableFile.WriteAtomically(path, "first, and rather long"u8);
        DurableFile.WriteAtomically(path, "second"u8);
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(["state.json"], Directory.GetFiles(System.IO.Path.GetDirectoryName(path)!).Select(System.IO.Path.GetFileName));
    }

    [Fact]
    public void AFailedWrite_Throws_AndKeepsTheOldFile()
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "state.json");
        DurableFile.WriteAtomically(path, "old"u8);
        // A directory under the temporary file's name blocks the write before the old file is
        // touched. Which of the two exceptions comes depends on the platform.
        Directory.CreateDirectory(path + ".tmp");
        var e = Record.Exception(() => DurableFile.WriteAtomically(path, "new"u8));
        Assert.True(e is IOException or UnauthorizedAccessException, e?.ToString());
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void MoveAside_NeverMovesOverAnEarlierDamagedFile()
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "state.json");
        File.WriteAllText(path, "one");
        string first = DurableFile.MoveAside(path);
        File.WriteAllText(path, "two");
        string second = DurableFile.MoveAside(path);
        Assert.NotEqual(first, second);
        Assert.Equal(("one", "two"), (File.ReadAllText(first), File.ReadAllText(second)));
        Assert.False(File.Exists(path));
    }
}
