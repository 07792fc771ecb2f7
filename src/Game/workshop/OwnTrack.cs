namespace Backcountry;

/// <summary>One track file of one's own, as read: its data (null when it does not read as a track), every problem,
/// its content hash, and per start point the key its records are kept for.</summary>
public sealed record OwnTrack(string Path, TrackData? Data, IReadOnlyList<ContentProblem> Problems, string? Hash, IReadOnlyList<string> Keys)
{
    /// <summary>A track with no problem is played; one with problems is listed with them.</summary>
    public bool Playable => Data != null && Problems.Count == 0;

    public string FileName => System.IO.Path.GetFileName(Path);

    public static OwnTrack Read(string path)
    {
        var (data, problems) = TrackCheck.File(path, System.IO.Path.GetFileName(path));
        string? hash = data == null ? null : ContentWriter.Hash(data);
        var keys = data?.StartPoints.Select(OwnTrackKey.Of).ToArray() ?? [];
        if (hash != null) GhostStore.TakeOverOwnTrack(path, hash, OwnTrackRun.Upgrade(path, hash, keys), keys);
        return new OwnTrack(path, data, problems, hash, keys);
    }
}
