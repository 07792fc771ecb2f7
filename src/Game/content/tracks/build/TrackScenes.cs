using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The track scenes, "track1" onwards, one for every track data file present.</summary>
public static class TrackScenes
{
    public const string Prefix = "track";

    public static string NameOf(int track) => Prefix + track.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> Names => TrackDataFile.Present().Select(NameOf);

    /// <summary>Makes the scene "trackfile" play the track file at <paramref name="path"/>.</summary>
    public static void RegisterOwnTrack(string path) =>
        SceneManager.Register(Globals.OwnTrackScene, () => TrackSceneBuilder.Build(path, ContentData.NameOf(path)));

    /// <summary>Makes the scene "trackfile" play <paramref name="data"/> (the workshop's test drive), from
    /// <paramref name="from"/> metres along the chosen route, or from its start.</summary>
    public static void RegisterOwnTrack(TrackData data, string name, float? from) =>
        SceneManager.Register(Globals.OwnTrackScene, () => TrackSceneBuilder.Build(data, name, from));

    public static void Register()
    {
        foreach (int track in TrackDataFile.Present())
        {
            int number = track;
            SceneManager.Register(NameOf(number), () => TrackSceneBuilder.Build(ContentData.PathOf(TrackDataFile.PathOf(number)), TrackDataFile.PathOf(number)));
        }
    }
}
