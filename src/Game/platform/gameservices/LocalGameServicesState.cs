/*
 * Holds best scores and unlock times in two dictionaries, which are what callers read; the file is
 * only their copy. Load builds a state from disk through Read, and InMemory makes one with no
 * path. Submit and Unlock change the dictionaries first and then call Save, which rewrites the
 * whole file. Save does nothing without a path or once saveBlocked is set, so the state still
 * works for the run but is not kept.
 */
using System.Globalization;
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// What the local game-services client keeps between runs: the best score per leaderboard and when each achievement
/// was unlocked. One JSON file, replaced atomically at every change; a damaged file is moved aside and reported, and the
/// client starts afresh.
/// </summary>
public sealed class LocalGameServicesState
{
    /// <summary>
    /// Written by Save and the only value Read accepts. Raising it makes Load treat existing files
    /// as damaged and start empty, unless Read learns to take the older number too.
    /// </summary>
    const int Version = 1;

    /// <summary>
    /// Ids compare ordinally, so two that differ only in case are separate entries;
    /// GameServicesSettings.Find matches achievement ids the same way.
    /// </summary>
    readonly Dictionary<string, long> bestScores = new(StringComparer.Ordinal);
    readonly Dictionary<string, DateTime> unlocked = new(StringComparer.Ordinal);
    /// <summary>
    /// Message of the last failed write, null after a successful one. It keeps a lasting failure
    /// from being logged at every change: failures A, A, B give two log lines, and A is logged
    /// again if a write succeeds in between.
    /// </summary>
    string? lastFailure;
    // Set when a damaged file could not be moved aside: writing would destroy it.
    bool saveBlocked;

    /// <summary>The state file; null for a state kept in memory only.</summary>
    public string? FilePath { get; }

    LocalGameServicesState(string? path) => FilePath = path;

    public static LocalGameServicesState InMemory() => new(null);

    public IReadOnlyDictionary<string, long> BestScores => bestScores;

    /// <summary>Unlock times, in UTC.</summary>
    public IReadOnlyDictionary<string, DateTime> Unlocked => unlocked;

    /// <summary>Reads the file at <paramref name="path"/>; a missing file is an empty state.</summary>
    public static LocalGameServicesState Load(string path)
    {
        var state = new LocalGameServicesState(path);
        // Comes before anything else touches the path: a file refused here is neither read nor
        // moved, and blocking saves keeps it from being replaced later.
        if (PrivateFiles.NotOurs(path) is string notOurs)
        {
            Log.Error($"game services: {notOurs}; scores and achievements start empty and are not written this run");
            state.saveBlocked = true;
            return state;
        }
        DurableFile.RemoveStaleTemp(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // No file yet is the normal first run, so nothing is logged and saving stays allowed;
            // the first score or unlock creates the file.
            return state;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"game services: cannot read {path} ({e.Message}); scores and achievements start empty this run");
            return state;
        }
        string? problem = state.Read(bytes);
        if (problem == null) return state;
        // Read fills the dictionaries as it goes, so a fault late in the file leaves earlier
        // entries behind. With good scores but a bad unlock time, the scores are dropped too: a
        // file is taken whole or not at all.
        state.bestScores.Clear();
        state.unlocked.Clear();
        string where;
        try
        {
            where = $"moved to {Path.GetFileName(DurableFile.MoveAside(path))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            where = $"could not be moved aside ({e.Message}), so nothing is written this run";
            state.saveBlocked = true;
        }
        Log.Error($"game services: {path} is damaged ({problem}), {where}; scores and achievements start empty");
        return state;
    }

    /// <summary>Keeps <paramref name="score"/> if it beats the best so far; true when it did.</summary>
    public bool Submit(string leaderboardId, long score)
    {
        // An equal score does not count as better: with a best of 500, another 500 returns false
        // and writes nothing, while 501 is stored. The first score for an id is kept whatever its
        // value, zero included.
        if (bestScores.TryGetValue(leaderboardId, out long best) && best >= score) return false;
        bestScores[leaderboardId] = score;
        Save();
        return true;
    }

    /// <summary>Records the first unlock of <paramref name="achievementId"/>; false when it was unlocked already.</summary>
    public bool Unlock(string achievementId, DateTime utcNow)
    {
        // A repeated unlock keeps the first time and writes nothing; LocalGameServices relies on
        // the false to show its notice only once.
        if (unlocked.ContainsKey(achievementId)) return false;
        unlocked[achievementId] = utcNow;
        Save();
        return true;
    }

    /// <summary>
    /// Returns null when the whole file was taken, otherwise a short reason that Load puts in its
    /// log line. Either section may be absent and unknown properties are ignored, but one bad entry
    /// rejects the file.
    /// </summary>
    string? Read(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            // The kind is tested first because TryGetInt32 throws InvalidOperationException on a
            // non-number, which the catch below does not cover. A fraction such as 1.5 passes the
            // kind test and fails the conversion.
            if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version))
                return "no version";
            if (version != Version) return $"unknown version {version}";
            if (root.TryGetProperty("scores", out var scores))
            {
                if (scores.ValueKind != JsonValueKind.Object) return "scores is not an object";
                foreach (var s in scores.EnumerateObject())
                {
                    if (s.Value.ValueKind != JsonValueKind.Number || !s.Value.TryGetInt64(out long score)) return $"score of '{s.Name}' is not a whole number";
                    bestScores[s.Name] = score;
                }
            }
            if (root.TryGetProperty("achievements", out var achievements))
            {
                if (achievements.ValueKind != JsonValueKind.Object) return "achievements is not an object";
                foreach (var a in achievements.EnumerateObject())
                {
                    // A time without an offset is read as UTC and one with an offset is converted,
                    // so 10:00+02:00 becomes 08:00 UTC; Unlocked therefore holds UTC either way.
                    if (a.Value.ValueKind != JsonValueKind.String ||
                        !DateTime.TryParse(a.Value.GetString(), CultureInfo.InvariantCulture,
                            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at))
                        return $"unlock time of '{a.Name}' is not a date";
                    unlocked[a.Name] = at;
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"not valid JSON: {e.Message}";
        }
    }

    void Save()
    {
        if (saveBlocked || FilePath == null) return;
        var buffer = new MemoryStream();
        // The writer's block has to end before the buffer is used: disposing it flushes the JSON,
        // and only then can the closing newline be added and the bytes taken.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("scores");
            foreach (var (id, score) in bestScores) w.WriteNumber(id, score);
            w.WriteEndObject();
            w.WriteStartObject("achievements");
            // The Z is a literal here and converts nothing, so the times must already be UTC.
            // Fractions of a second are cut: 12:00:05.9 comes back as 12:00:05 at the next start.
            foreach (var (id, at) in unlocked)
                w.WriteString(id, at.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        // A failed write leaves the dictionaries as they are, and the next change writes
        // everything again, so one later success also saves what failed before.
        try
        {
            DurableFile.WriteAtomically(FilePath, buffer.ToArray());
            lastFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message != lastFailure)
                Log.Error($"game services: cannot write {FilePath} ({e.Message}); kept for this run only");
            lastFailure = e.Message;
        }
    }
}
