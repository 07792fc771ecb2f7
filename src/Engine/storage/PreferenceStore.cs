using System.Collections.ObjectModel;

namespace Backcountry.Engine;

/// <summary>
/// String, integer and float entries, kept in memory and written to one file,
/// <see cref="FileName"/>, in a data directory.
/// </summary>
/// <remarks>
/// Lifetime: <see cref="Open(string)"/> loads the file (or its backup) once; changes live in memory
/// until <see cref="Save"/>, <see cref="Tick"/> (about a second after a change) or
/// <see cref="Close"/> writes them. Once <see cref="Save"/> returns true, the entries survive the
/// process being killed. A store made with the parameterless constructor, or a closed one, keeps
/// its entries in memory only. No operation throws on a file problem: problems go to the log and
/// unsaved changes stay pending. Not thread-safe: use it from the main thread.
/// </remarks>
public sealed partial class PreferenceStore
{
    public const string FileName = "prefs.dat";

    /// <summary>How old unsaved changes get before <see cref="Tick"/> writes them.</summary>
    public const double SaveDelaySeconds = 1.0;

    /// <summary>How long <see cref="Tick"/> waits after a failed write before trying again.</summary>
    public const double RetryDelaySeconds = 5.0;

    private readonly Dictionary<string, PrefEntry> entries = new(StringComparer.Ordinal);
    private string? directory;
    private bool dirty;
    private double dirtySince;
    private double now;

    /// <summary>Makes an empty store that lives in memory only.</summary>
    public PreferenceStore()
        : this(null)
    {
    }

    private PreferenceStore(string? directory)
    {
        this.directory = directory;
        Entries = new ReadOnlyDictionary<string, PrefEntry>(entries);
    }

    /// <summary>The directory the store writes to, or null while it lives in memory only.</summary>
    public string? DataDirectory => directory;

    /// <summary>True while there are changes not yet written to disk.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>A live, read-only view of every entry with its type.</summary>
    public IReadOnlyDictionary<string, PrefEntry> Entries { get; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="def"/> when absent or of another type.</summary>
    public string GetString(string key, string def = "") =>
        entries.TryGetValue(key, out PrefEntry e) && e.Type == PrefType.String ? e.StringValue : def;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="def"/> when absent or of another type.</summary>
    public int GetInt(string key, int def = 0) =>
        entries.TryGetValue(key, out PrefEntry e) && e.Type == PrefType.Int ? e.IntValue : def;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="def"/> when absent or of another type.</summary>
    public float GetFloat(string key, float def = 0f) =>
        entries.TryGetValue(key, out PrefEntry e) && e.Type == PrefType.Float ? e.FloatValue : def;

    /// <summary>Stores the value under the key at once, replacing any entry of any type; it reaches the disk at the next save.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefEntry.FromString(value));
    }

    /// <summary>Stores the value under the key at once, replacing any entry of any type; it reaches the disk at the next save.</summary>
    public void SetInt(string key, int value) => Set(key, PrefEntry.FromInt(value));

    /// <summary>Stores the value under the key at once, replacing any entry of any type; it reaches the disk at the next save.</summary>
    public void SetFloat(string key, float value) => Set(key, PrefEntry.FromFloat(value));

    /// <summary>Removes the entry under the key, if any; the removal reaches the disk at the next save.</summary>
    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
            MarkDirty();
    }

    /// <summary>Removes every entry; the empty store reaches the disk at the next save.</summary>
    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        MarkDirty();
    }

    internal void Set(string key, PrefEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out PrefEntry old) && old == entry)
            return;
        entries[key] = entry;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (dirty)
            return;
        dirty = true;
        dirtySince = now;
    }
}
