namespace Backcountry;

/// <summary>The tracks of one's own: every track file in the data directory's tracks/ (saved by the workshop or put
/// there by hand), read afresh when the level list is built.</summary>
public static class OwnTracks
{
    public static string Folder(string dataDir) => Path.Combine(dataDir, WorkshopSession.TracksFolder);

    public static IReadOnlyList<OwnTrack> List(string dataDir)
    {
        string folder = Folder(dataDir);
        if (dataDir.Length == 0 || !Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(OwnTrack.Read).ToArray();
    }
}
