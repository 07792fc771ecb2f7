/*
 * Checks when Tick writes by passing it made-up times in seconds, so no test has to wait. A change
 * is dated from the latest Tick before it and is written by the first Tick at least one second
 * later.
 */
namespace Backcountry.Engine.Tests;

public class PrefsTickTests
{
    [Fact]
    public void Change_IsWrittenOnceItIsASecondOld_NotBefore()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.Tick(10.0);
        store.SetInt("coins", 5);

        store.Tick(10.5);
        store.Tick(10.99);
        Assert.False(File.Exists(dir.Main));

        store.Tick(11.0);
        Assert.Equal(5, dir.OpenStore().GetInt("coins"));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void SteadyChanges_DoNotPostponeTheWrite()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        double t = 0;
        for (int frame = 0; frame <= 60; frame++, t = frame / 60.0)
        {
            // Tick runs before the set, so the write at t = 1.0 (frame 60) holds the value from
            // frame 59.
            store.Tick(t);
            store.SetFloat("odometer", frame);
        }

        Assert.True(File.Exists(dir.Main));
        Assert.True(dir.OpenStore().GetFloat("odometer") >= 59);
    }

    [Fact]
    public void WithoutChanges_TickDoesNotWrite()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetInt("coins", 5);
        store.Save();
        // With the file gone, any needless write would show by creating it again.
        File.Delete(dir.Main);

        for (double t = 0; t < 5; t += 0.1)
            store.Tick(t);

        Assert.False(File.Exists(dir.Main));
    }
}
