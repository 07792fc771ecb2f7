using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Where ghosts are kept and how they are read and written: the player's best per level in the data directory as
/// "ghosts/level07.ghost", the built-in driver's reference run beside it as "level07.reference.ghost" (or shipped with
/// the game's content). A write goes to a temporary file, flushed, then renamed over the old one, which stays as
/// ".bak". A track of one's own keeps its best ghost per start point beside its other records, as
/// "NAME.json.start2.KEY.ghost" for the start's route and pickups (<see cref="OwnTrackKey"/>: a changed drive starts
/// afresh), never among the levels'. Ghosts named for the whole track's hash, from before, are taken over.
/// A damaged file is moved aside with one log line, and the level is played without it.
/// </summary>
public static class GhostStore
{
    public const string Folder = "ghosts";

    /// <summary>Shipped reference runs, made with the built-in driver.</summary>
    public static string ContentFolder => ContentData.PathOf(Folder);

    public static string FileName(int level, GhostKind kind) =>
        $"level{level + 1:00}{(kind == GhostKind.Reference ? ".reference" : "")}.ghost";

    public static string PathOf(string dataDir, int level, GhostKind kind) => Path.Combine(dataDir, Folder, FileName(level, kind));

    /// <summary>The best ghost of start point <paramref name="start"/> (from 0) of the track file at
    /// <paramref name="trackPath"/> while its drive is <paramref name="key"/>.</summary>
    public static string OwnTrackPath(string trackPath, string key, int start) =>
        $"{trackPath}.start{start + 1}.{key}.ghost";

    /// <summary>Takes over the ghosts of a track of one's own written when they were named by the whole track's
    /// content hash: one of content <paramref name="hash"/> (the track unchanged since) takes its start point's key;
    /// one of another content (<paramref name="was"/>, the hash its records were last kept for), or of a start point
    /// gone or already raced anew, is moved aside as stale. None is deleted; each move is one log line.</summary>
    public static void TakeOverOwnTrack(string trackPath, string hash, string? was, IReadOnlyList<string> keys)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(trackPath));
        if (folder == null || !Directory.Exists(folder)) return;
        string name = Path.GetFileName(trackPath);
        foreach (string old in was == null || was == hash ? [hash] : new[] { hash, was })
            foreach (string file in Directory.EnumerateFiles(folder, $"{name}.start*.{old}.ghost").ToArray())
            {
                string number = Path.GetFileName(file)[(name.Length + ".start".Length)..^($".{old}.ghost".Length)];
                if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int start) || start < 1) continue;
                string? target = old == hash && start <= keys.Count ? OwnTrackPath(Path.Combine(folder, name), keys[start - 1], start - 1) : null;
                if (target == file) continue;
                try
                {
                    if (target != null && !File.Exists(target))
                    {
                        File.Move(file, target);
                        if (File.Exists(file + ".bak") && !File.Exists(target + ".bak")) File.Move(file + ".bak", target + ".bak");
                        Log.Info($"ghosts: {Path.GetFileName(file)} is kept for start {start}'s route as {Path.GetFileName(target)}");
                    }
                    else
                        Log.Info($"ghosts: {Path.GetFileName(file)} was driven on an earlier version of the track; " +
                            $"kept as {Path.GetFileName(DurableFile.MoveAside(file, "stale"))}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"ghosts: cannot take over {Path.GetFileName(file)} ({e.Message}); it is left in place");
                }
            }
    }

    /// <summary>The ghost of <paramref name="kind"/> for level <paramref name="level"/> (from 0), or null when there is
    /// none or it is damaged; a reference run recorded here comes before a shipped one.</summary>
    public static GhostRecording? Load(string dataDir, int level, GhostKind kind)
    {
        var ghost = Load(PathOf(dataDir, level, kind), level, moveAsideWhenDamaged: true);
        if (ghost == null && kind == GhostKind.Reference)
            ghost = Load(Path.Combine(ContentFolder, FileName(level, kind)), level, moveAsideWhenDamaged: false);
        return ghost;
    }

    /// <summary>Reads one ghost file of level <paramref name="level"/>; null when missing or damaged.</summary>
    public static GhostRecording? Load(string path, int level, bool moveAsideWhenDamaged)
    {
        if (moveAsideWhenDamaged && PrivateFiles.NotOurs(path) is string notOurs)
        {
            Log.Warning($"ghosts: {notOurs}; the level is played without it");
            return null;
        }
        byte[] bytes;
        try
        {
            // A write cut short by a crash leaves its staging file; the ghost itself is whole.
            if (moveAsideWhenDamaged) DurableFile.RemoveStaleTemp(path);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"ghosts: cannot read {path} ({e.Message}); the level is played without it");
            return null;
        }
        var ghost = GhostFile.TryDecode(bytes, out string? problem);
        if (ghost != null && ghost.Level != level) problem = $"it was driven on level {ghost.Level + 1}";
        if (problem == null) return ghost;
        string where = moveAsideWhenDamaged ? MoveAside(path) : "left in place";
        Log.Warning($"ghosts: {path} is damaged ({problem}), {where}; the level is played without it");
        return null;
    }

    /// <summary>Why the data directory's ghost folder cannot be used (a link stands there), or null.</summary>
    public static string? FolderProblem(string dataDir) => PrivateFiles.NotOurFolder(Path.Combine(dataDir, Folder));

    /// <summary>Writes <paramref name="ghost"/> as the level's ghost of <paramref name="kind"/>, keeping the one it
    /// replaces as ".bak". False, with a log line, when it cannot be written; the old ghost then stands.</summary>
    public static bool Save(string dataDir, GhostRecording ghost, GhostKind kind) =>
        Save(PathOf(dataDir, ghost.Level, kind), ghost, FolderProblem(dataDir));

    /// <summary>Writes <paramref name="ghost"/> to <paramref name="path"/> (an own track's ghost), keeping the one it
    /// replaces as ".bak"; false, with a log line, when it cannot be written.</summary>
    public static bool Save(string path, GhostRecording ghost) => Save(path, ghost, PrivateFiles.NotOurs(path));

    static bool Save(string path, GhostRecording ghost, string? notOurs)
    {
        try
        {
            if (notOurs != null) throw new NotOurFileException(notOurs);
            DurableFile.WriteKeepingPrevious(path, path + ".bak", GhostFile.Encode(ghost));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"ghosts: could not write {path} ({e.Message}); the earlier ghost is kept");
            return false;
        }
    }

    static string MoveAside(string path)
    {
        try
        {
            return $"moved to {Path.GetFileName(DurableFile.MoveAside(path))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside ({e.Message})";
        }
    }
}
