using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The track scenes, "track1" onwards, one for every track data file present.</summary>
public static class TrackScenes
{
    public const string Prefix = "track";

    public static string NameOf(int track) => Prefix + track.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> Names => TrackDataFile.Present().Select(NameOf);

    public static void Register()
    {
        foreach (int track in TrackDataFile.Present())
        {
            int number = track;
            SceneManager.Register(NameOf(number), () => TrackSceneBuilder.Build(number));
        }
    }
}
