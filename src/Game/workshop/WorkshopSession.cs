using System.Globalization;
using System.Text;

namespace Backcountry;

/// <summary>
/// The track open in the workshop, which outlives its scene (a test drive leaves it and comes back): the data, how
/// problems name it, where a save goes, the selection, the camera and the history. A shipped track is opened as a
/// copy saved to the data directory's tracks/; only a file given by its path is saved where it lies.
/// </summary>
public static class WorkshopSession
{
    /// <summary>Under the data directory, where tracks of one's own are saved.</summary>
    public const string TracksFolder = "tracks";

    public static TrackData? Track { get; private set; }
    public static string Name { get; private set; } = "";
    public static string SavePath { get; private set; } = "";
    public static WorkshopHistory History { get; private set; } = new();
    public static int Route { get; set; }
    public static int Point { get; set; }
    /// <summary>What kind of thing is selected; for a route point, <see cref="Point"/> is the one.</summary>
    public static WorkshopPickKind Kind { get; set; }
    /// <summary>Which thing of <see cref="Kind"/> is selected, when it is not a route point.</summary>
    public static int Item { get; set; }
    public static WorkshopPick Picked => new(Kind, Route, Kind == WorkshopPickKind.Point ? Point : Item);
    /// <summary>Set while a test drive runs, so the level's Escape comes back here.</summary>
    public static bool TestDriving { get; set; }
    public static WorkshopView View { get; set; } = WorkshopView.Unset;
    /// <summary>Whether the track's own values are shown in place of the selection's, which section, and its item.</summary>
    public static bool TrackShown { get; set; }
    public static WorkshopTrackSection Section { get; set; }
    public static int SectionItem { get; set; }
    /// <summary>How long the workshop's last change took to build again (ms), for the report's perf.rebuildMs.</summary>
    public static double? RebuildMs { get; set; }

    /// <summary>Opens shipped track <paramref name="number"/> as a copy of one's own.</summary>
    /// <exception cref="ContentDataException">The shipped file cannot be read.</exception>
    public static void OpenShipped(int number, string dataDir)
    {
        var data = TrackDataFile.Load(number);
        string path = Path.Combine(dataDir, TracksFolder, Slug(data.Name) + ".json");
        Open(data, ContentData.NameOf(path), path);
    }

    /// <summary>Opens a track file where it lies; a save writes over it. A file with wrong values opens (to mend
    /// them); one that is no track at all does not.</summary>
    /// <exception cref="ContentDataException">The file is missing or does not read as a track.</exception>
    public static void OpenFile(string path)
    {
        string name = ContentData.NameOf(path);
        Open(ContentData.ReadUnchecked<TrackData>(path, name), name, path);
    }

    static void Open(TrackData data, string name, string savePath)
    {
        Track = data;
        Name = name;
        SavePath = savePath;
        History = new WorkshopHistory();
        Route = 0;
        Point = 0;
        Kind = WorkshopPickKind.Point;
        Item = 0;
        TestDriving = false;
        View = WorkshopView.Unset;
        TrackShown = false;
        Section = WorkshopTrackSection.Hills;
        SectionItem = 0;
    }

    /// <summary>Takes the track back to <paramref name="text"/> (a step of the history).</summary>
    public static void Restore(string text)
    {
        Track = ContentData.Parse<TrackData>(Encoding.UTF8.GetBytes(text), Name);
        Route = Math.Clamp(Route, 0, Track.StartPoints.Count - 1);
        Point = Math.Clamp(Point, 0, Track.StartPoints[Route].Route.Count - 1);
        // A thing the step took away leaves its route's point selected.
        if (!WorkshopThings.Exists(Track, Picked)) Kind = WorkshopPickKind.Point;
    }

    public static void Reset()
    {
        Track = null;
        Name = SavePath = "";
        History = new WorkshopHistory();
        Route = Point = Item = 0;
        Kind = WorkshopPickKind.Point;
        TestDriving = false;
        View = WorkshopView.Unset;
        TrackShown = false;
        Section = WorkshopTrackSection.Hills;
        SectionItem = 0;
        RebuildMs = null;
    }

    /// <summary>A file name from a track's name: letters and digits, the rest as single dashes.</summary>
    public static string Slug(string name)
    {
        var s = new StringBuilder();
        foreach (char c in name.ToLower(CultureInfo.InvariantCulture))
            if (char.IsLetterOrDigit(c)) s.Append(c);
            else if (s.Length > 0 && s[^1] != '-') s.Append('-');
        string slug = s.ToString().Trim('-');
        return slug.Length == 0 ? "track" : slug;
    }
}
