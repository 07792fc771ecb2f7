using System.Globalization;

namespace Backcountry;

/// <summary>The track data files, content/data/tracks/trackN.json, numbered from 1.</summary>
public static class TrackDataFile
{
    public static string PathOf(int track) => $"tracks/track{track.ToString(CultureInfo.InvariantCulture)}.json";

    /// <exception cref="ContentDataException">The file is missing, is not valid JSON, or a value is out of range.</exception>
    public static TrackData Load(int track) => ContentData.Load<TrackData>(PathOf(track));

    /// <summary>The numbers of the track files present, in order; a track still to come leaves a gap.</summary>
    public static IReadOnlyList<int> Present()
    {
        var dir = Path.GetDirectoryName(ContentData.PathOf(PathOf(1)))!;
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, "track*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)["track".Length..])
            .Select(s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0)
            .Where(n => n > 0 && File.Exists(ContentData.PathOf(PathOf(n))))
            .Order().ToArray();
    }
}
