/*
 * Checks the typed key-value store behind the preferences: defaults, types, deletions and the
 * tracking of unsaved changes. Tests of lookups use a store without a directory, which lives in
 * memory. Tests of saving open one in a temporary directory and open the directory again with a
 * second store, so that they see what reached the disk and not what the first store remembers.
 */
namespace Backcountry.Engine.Tests;

public class PreferenceStoreTests
{
    [Fact]
    public void MissingKey_GivesTheCallersDefault()
    {
        var store = new PreferenceStore();

        Assert.False(store.HasKey("revive"));
        Assert.Equal("", store.GetString("revive"));
        Assert.Equal("none", store.GetString("revive", "none"));
        Assert.Equal(0, store.GetInt("revive"));
        Assert.Equal(7, store.GetInt("revive", 7));
        Assert.Equal(0f, store.GetFloat("revive"));
        Assert.Equal(0.5f, store.GetFloat("revive", 0.5f));
    }

    [Theory]
    [InlineData(PrefType.String)]
    [InlineData(PrefType.Int)]
    [InlineData(PrefType.Float)]
    public void KeyStoredUnderAnotherType_GivesTheDefault_NotAConversion(PrefType stored)
    {
        // With the int 5 stored, GetInt gives 5 while GetString gives "def" and GetFloat gives -1,
        // although 5 could be converted to both. The last check shows that reading leaves the
        // entry's type as it was.
        var store = new PreferenceStore();
        switch (stored)
        {
            case PrefType.String: store.SetString("k", "5"); break;
            case PrefType.Int: store.SetInt("k", 5); break;
            case PrefType.Float: store.SetFloat("k", 5f); break;
        }

        Assert.True(store.HasKey("k"));
        Assert.Equal(stored == PrefType.String ? "5" : "def", store.GetString("k", "def"));
        Assert.Equal(stored == PrefType.Int ? 5 : -1, store.GetInt("k", -1));
        Assert.Equal(stored == PrefType.Float ? 5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(stored, store.Entries["k"].Type);
    }

    [Fact]
    public void SettingAnotherType_ReplacesTheEntry()
    {
        var store = new PreferenceStore();
        store.SetString("LevelID", "3");
        store.SetInt("LevelID", 4);

        Assert.Equal(4, store.GetInt("LevelID"));
        // A key holds one entry whatever its type, so the string is gone once the int is set.
        Assert.Equal("", store.GetString("LevelID"));
        Assert.Single(store.Entries);
    }

    [Fact]
    public void Deletions_AreSavedLikeAnyChange()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Save();
        store.DeleteKey("b");
        // A deletion has to mark the store as changed, or the next save could skip it and "b"
        // would come back on reopening.
        Assert.True(store.HasUnsavedChanges);
        store.Save();

        var afterDelete = dir.OpenStore();
        Assert.Equal(["a", "c"], afterDelete.Entries.Keys.Order());

        afterDelete.DeleteAll();
        afterDelete.Save();
        Assert.Empty(dir.OpenStore().Entries);
    }

    [Fact]
    public void SettingTheValueAlreadyStored_IsNotAChange()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetString("s", "x");
        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        store.Save();

        store.SetString("s", "x");
        store.SetInt("i", 1);
        // NaN is not equal to itself under ==, so a plain comparison would report a change here
        // each time.
        store.SetFloat("f", float.NaN);
        // Deleting a key that does not exist changes nothing and must not cause a save.
        store.DeleteKey("never set");

        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Entries_IsALiveReadOnlyView()
    {
        var store = new PreferenceStore();
        // The view is taken before the value is set, so a copy would lack "sfx" below.
        IReadOnlyDictionary<string, PrefEntry> view = store.Entries;
        store.SetFloat("sfx", 0.25f);

        Assert.Equal(PrefEntry.FromFloat(0.25f), view["sfx"]);
        // A bare Dictionary would fail here, since a caller could cast it back and write to it; a
        // read-only wrapper passes.
        Assert.False(view is IDictionary<string, PrefEntry> { IsReadOnly: false });
    }
}
