namespace Backcountry;

/// <summary>One track file of one's own, as read: its data (null when it does not read as a track), every problem,
/// and its content hash.</summary>
public sealed record OwnTrack(string Path, TrackData? Data, IReadOnlyList<ContentProblem> Problems, string? Hash)
{
    /// <summary>A track with no problem is played; one with problems is listed with them.</summary>
    public bool Playable => Data != null && Problems.Count == 0;

    public string FileName => System.IO.Path.GetFileName(Path);

    public static OwnTrack Read(string path)
    {
        var (data, problems) = TrackCheck.File(path, System.IO.Path.GetFileName(path));
        return new OwnTrack(path, data, problems, data == null ? null : ContentWriter.Hash(data));
    }
}
