using System.Globalization;

namespace Backcountry;

/// <summary>The track data files, content/data/tracks/trackN.json, numbered from 1.</summary>
public static class TrackDataFile
{
    public static string PathOf(int track) => $"tracks/track{track.ToString(CultureInfo.InvariantCulture)}.json";

    /// <exception cref="ContentDataException">The file is missing, is not valid JSON, or a value is out of range.</exception>
    public static TrackData Load(int track) => ContentData.Load<TrackData>(PathOf(track));

    /// <summary>The numbers of the track files present, in order, as far as they run without a gap.</summary>
    public static IReadOnlyList<int> Present()
    {
        var numbers = new List<int>();
        for (int n = 1; File.Exists(ContentData.PathOf(PathOf(n))); n++) numbers.Add(n);
        return numbers;
    }
}
