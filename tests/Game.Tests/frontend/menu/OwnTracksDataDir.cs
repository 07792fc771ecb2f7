using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>
/// A data directory of the run with one's own tracks in it, as the level list's "my tracks" row reads them: a good one
/// (track 2's file, four start points, its star limits measured already) and one that does not read. The run counts as
/// headless meanwhile, so no card picture is drawn into the directory on a worker thread while it is being removed.
/// </summary>
internal sealed class OwnTracksDataDir : IDisposable
{
    readonly TempDataDir data = new();
    readonly bool headless = Application.IsHeadless;

    /// <summary>The broken track sorts first: its card is "MyTrack20", the good one's starts are "MyTrack21".."MyTrack24".</summary>
    public OwnTracksDataDir()
    {
        string folder = Directory.CreateDirectory(OwnTracks.Folder(data.Path)).FullName;
        string good = Path.Combine(folder, "b-mine.json");
        var track = TrackDataFile.Load(2);
        ContentWriter.Save(track, good);
        OwnTrackStars.Write(good, ContentWriter.Hash(track), [[300, 200, 100], null, null, null]);
        File.WriteAllText(Path.Combine(folder, "a-broken.json"), File.ReadAllText(good).Replace("\"cells\": 320", "\"cells\": 3"));
        Application.DataPath = data.Path;
        Application.IsHeadless = true;
    }

    public void Dispose()
    {
        Application.DataPath = "";
        Application.IsHeadless = headless;
        data.Dispose();
    }
}
