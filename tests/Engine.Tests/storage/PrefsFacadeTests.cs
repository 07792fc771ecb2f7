/*
 * Runs the static Prefs through its life: in memory before Open, tied to a directory until Close,
 * then in memory again. As Prefs is shared state, the constructor and Dispose both reset it around
 * each test. Results on disk are read through a separate store, so values that Prefs merely
 * remembers cannot pass for saved ones.
 */
namespace Backcountry.Engine.Tests;

public sealed class PrefsFacadeTests : IDisposable
{
    private readonly TempDir dir = new();

    public PrefsFacadeTests()
    {
        // Close comes first so that DeleteAll clears memory alone and does not reach the files of
        // an open directory.
        Prefs.Close();
        Prefs.DeleteAll();
    }

    public void Dispose()
    {
        Prefs.Close();
        Prefs.DeleteAll();
        dir.Dispose();
    }

    [Fact]
    public void BeforeOpen_WorksInMemory_AndOpenKeepsWhatWasSet()
    {
        Prefs.SetInt("revive", 1);
        Assert.Equal(1, Prefs.GetInt("revive"));
        // Without a directory there is nowhere to write, and Save says so by returning false.
        Assert.False(Prefs.Save());

        Prefs.Open(dir.Path);
        // Nobody calls Save after Open, so the passing of time between the two ticks must write
        // the values carried over.
        Prefs.Tick(0);
        Prefs.Tick(1);

        Assert.Equal(1, Prefs.GetInt("revive"));
        Assert.Equal(1, dir.OpenStore().GetInt("revive"));
    }

    [Fact]
    public void AFullSession_OpenTickClose_LeavesEverythingOnDisk()
    {
        var before = dir.OpenStore();
        before.SetString("name", "Ridge Runner");
        before.Save();

        Prefs.Open(dir.Path);
        Assert.Equal("Ridge Runner", Prefs.GetString("name"));
        Prefs.Tick(0.0);
        Prefs.SetFloat("sfx", 0.5f);
        Prefs.Tick(0.4);
        Prefs.DeleteKey("name");
        // Close has to write what the ticks have not saved yet, here at least the deletion.
        Prefs.Close();

        var after = dir.OpenStore();
        Assert.False(after.HasKey("name"));
        Assert.Equal(0.5f, after.GetFloat("sfx"));
        Assert.Equal(PrefType.Float, Assert.Single(Prefs.Entries).Value.Type);
    }

    [Fact]
    public void AfterClose_ChangesStayInMemory()
    {
        Prefs.Open(dir.Path);
        Prefs.SetInt("coins", 1);
        Prefs.Close();
        Prefs.SetInt("coins", 2);
        // Even a long time later the tick must not write to the closed directory, so the disk
        // keeps 1.
        Prefs.Tick(100);

        Assert.Equal(2, Prefs.GetInt("coins"));
        Assert.Equal(1, dir.OpenStore().GetInt("coins"));
    }

    [Fact]
    public void OpeningAnotherDirectory_SavesTheFirst_AndCarriesNothingOver()
    {
        using var other = new TempDir();
        Prefs.Open(dir.Path);
        Prefs.SetInt("coins", 1);

        // Opening without Close saves to the first directory and starts afresh. Values are carried
        // into a directory when they were set with none open, as in the first test.
        Prefs.Open(other.Path);

        Assert.False(Prefs.HasKey("coins"));
        Assert.Equal(1, dir.OpenStore().GetInt("coins"));
    }
}
