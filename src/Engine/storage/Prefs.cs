namespace Backcountry.Engine;

/// <summary>
/// The game's preference store: string, integer and float entries under string keys.
/// </summary>
/// <remarks>
/// Lifetime: until <see cref="Open"/> the entries live in memory only. The host calls
/// <see cref="Open"/> with the data directory at start-up, <see cref="Tick"/> every frame (changes
/// reach the disk within about a second) and <see cref="Close"/> at quit. A get of a key stored
/// under another type returns the default. File problems are logged, never thrown.
/// Main thread only.
/// </remarks>
public static class Prefs
{
    private static PreferenceStore store = new();

    /// <summary>Every entry with its type, read-only (for dumps and debugging).</summary>
    public static IReadOnlyDictionary<string, PrefEntry> Entries => store.Entries;

    /// <summary>
    /// Loads the store of <paramref name="dataDir"/>. A store already open is saved and closed
    /// first. Entries set while in memory only are kept on top of the loaded ones (deletions
    /// made then are not).
    /// </summary>
    public static void Open(string dataDir)
    {
        PreferenceStore previous = store;
        bool wasInMemory = previous.DataDirectory == null;
        previous.Close();
        store = PreferenceStore.Open(dataDir);
        if (!wasInMemory)
            return;
        foreach ((string key, PrefEntry entry) in previous.Entries)
            store.Set(key, entry);
    }

    /// <summary>Saves, then goes on in memory only; entries stay readable, later changes are not written.</summary>
    public static void Close() => store.Close();

    /// <inheritdoc cref="PreferenceStore.Tick"/>
    public static void Tick(double realSeconds) => store.Tick(realSeconds);

    /// <inheritdoc cref="PreferenceStore.Save"/>
    public static bool Save() => store.Save();

    public static bool HasKey(string key) => store.HasKey(key);

    /// <inheritdoc cref="PreferenceStore.GetString"/>
    public static string GetString(string key, string def = "") => store.GetString(key, def);

    /// <inheritdoc cref="PreferenceStore.GetInt"/>
    public static int GetInt(string key, int def = 0) => store.GetInt(key, def);

    /// <inheritdoc cref="PreferenceStore.GetFloat"/>
    public static float GetFloat(string key, float def = 0f) => store.GetFloat(key, def);

    /// <inheritdoc cref="PreferenceStore.SetString"/>
    public static void SetString(string key, string value) => store.SetString(key, value);

    /// <inheritdoc cref="PreferenceStore.SetInt"/>
    public static void SetInt(string key, int value) => store.SetInt(key, value);

    /// <inheritdoc cref="PreferenceStore.SetFloat"/>
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    /// <inheritdoc cref="PreferenceStore.DeleteKey"/>
    public static void DeleteKey(string key) => store.DeleteKey(key);

    /// <inheritdoc cref="PreferenceStore.DeleteAll"/>
    public static void DeleteAll() => store.DeleteAll();
}
