
namespace Backcountry.Engine;

public sealed partial class PreferenceStore
{
    // Set when a damaged file could not be moved aside: saving would then overwrite it.
    private bool saveBlocked;

    /// <summary>
    /// Loads the store of <paramref name="dataDir"/>: the file, or its backup when the file is
    /// missing or damaged, or nothing. A damaged file is moved aside under a dated name and
    /// reported in one log line; it is never overwritten. Never throws on a file problem.
    /// </summary>
    public static PreferenceStore Open(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var store = new PreferenceStore(Path.GetFullPath(dataDir));
        if (DurableFile.RemoveStaleTemp(store.MainPath))
            Log.Info($"Preferences: removed {DurableFile.TempPath(store.MainPath)}, left by a run that stopped while saving.");
        store.Load(readOnly: false);
        return store;
    }

    /// <summary>
    /// Reads the store of <paramref name="dataDir"/> as <see cref="Open"/> would, for a look only:
    /// no file is moved, removed or written, and the store lives in memory. What <see cref="Open"/>
    /// would do about a damaged file is said in the log.
    /// </summary>
    public static PreferenceStore OpenReadOnly(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var store = new PreferenceStore(Path.GetFullPath(dataDir));
        store.Load(readOnly: true);
        store.directory = null;
        store.dirty = false;
        return store;
    }

    private string MainPath => Path.Combine(directory!, FileName);

    private string BackupPath => MainPath + ".bak";

    private void Load(bool readOnly)
    {
        // A link or a directory where a file of the store should be is left alone, and the store is not written.
        foreach (string path in (string[])[MainPath, BackupPath, DurableFile.TempPath(MainPath)])
        {
            if (PrivateFiles.NotOurs(path) is not string why) continue;
            saveBlocked = true;
            Log.Warning($"Preferences: {why}; preferences will not be saved this session.");
        }
        FileRead main = Read(MainPath);
        if (main.IsGood)
        {
            Adopt(main);
            return;
        }
        FileRead backup = Read(BackupPath);
        if (!main.Exists && !backup.Exists)
            return;
        if (!main.Exists && saveBlocked && backup.IsGood)
        {
            Adopt(backup);
            return;
        }

        string whatHappened = main.Exists
            ? $"{MainPath} is damaged ({main.Problem}), {MoveAside(MainPath, readOnly)}"
            : $"{MainPath} is missing";
        if (backup.IsGood)
        {
            Adopt(backup);
            MarkDirty();
            Log.Warning($"Preferences: {whatHappened}; loaded {entries.Count} entries from the backup.");
        }
        else
        {
            string backupState = backup.Exists
                ? $"the backup is damaged too ({backup.Problem}), {MoveAside(BackupPath, readOnly)}"
                : "there is no backup";
            Log.Warning($"Preferences: {whatHappened}; {backupState}; starting with empty preferences.");
        }
    }

    private void Adopt(FileRead read)
    {
        foreach ((string key, PrefEntry entry) in read.Entries)
            entries[key] = entry;
    }

    private static FileRead Read(string path)
    {
        if (PrivateFiles.NotOurs(path) != null)
            return new FileRead(false, null, []);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileRead(false, null, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(true, $"unreadable: {e.Message}", []);
        }
        string? problem = PrefsFile.TryDecode(bytes, out Dictionary<string, PrefEntry> read);
        return new FileRead(true, problem, read);
    }

    // Returns the clause for the log line.
    private string MoveAside(string path, bool readOnly)
    {
        if (readOnly)
            return "left in place (the game would move it aside)";
        try
        {
            return $"moved to {Path.GetFileName(DurableFile.MoveAside(path))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveBlocked = true;
            return $"could not be moved aside ({e.Message}), so preferences will not be saved this session";
        }
    }

    private readonly record struct FileRead(bool Exists, string? Problem, Dictionary<string, PrefEntry> Entries)
    {
        public bool IsGood => Exists && Problem == null;
    }
}
