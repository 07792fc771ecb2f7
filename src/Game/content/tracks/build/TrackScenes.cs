using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The track scenes, "track1" onwards, one for every track data file present.</summary>
public static class TrackScenes
{
    public const string Prefix = "track";

    public static string NameOf(int track) => Prefix + track.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> Names => TrackDataFile.Present().Select(NameOf);

    // The file each scene plays, and how problems name it.
    static readonly Dictionary<string, (string Path, string File)> files = new();

    /// <summary>Forgets which file each scene plays (a new run of the game registers them again).</summary>
    internal static void Forget() => files.Clear();

    /// <summary>Makes the scene "trackfile" play the track file at <paramref name="path"/>.</summary>
    public static void RegisterOwnTrack(string path) => Register(Globals.OwnTrackScene, path, ContentData.NameOf(path));

    /// <summary>Makes the scene "trackfile" play <paramref name="data"/> (the workshop's test drive), from
    /// <paramref name="from"/> metres along the chosen route, or from its start.</summary>
    public static void RegisterOwnTrack(TrackData data, string name, float? from)
    {
        files.Remove(Globals.OwnTrackScene);
        SceneManager.Register(Globals.OwnTrackScene, () => TrackSceneBuilder.Build(data, name, from));
    }

    public static void Register()
    {
        foreach (int track in TrackDataFile.Present())
            Register(NameOf(track), ContentData.PathOf(TrackDataFile.PathOf(track)), TrackDataFile.PathOf(track));
    }

    static void Register(string scene, string path, string file)
    {
        files[scene] = (path, file);
        SceneManager.Register(scene, () => TrackSceneBuilder.Build(path, file));
    }

    /// <summary>Starts reading the file of <paramref name="scene"/> ahead of its build, when it plays one.</summary>
    public static void ReadAhead(string scene)
    {
        if (files.TryGetValue(scene, out var f)) TrackSceneBuilder.ReadAhead(f.Path, f.File);
    }
}
