namespace Backcountry;

/// <summary>
/// Everything wrong with a track at once: what its file holds (read with the loader's rules, every field checked),
/// then how it sits on its ground (coins within the car's reach, pickups near a road, lifts up to their ledges, starts on
/// level pads, no route cutting a step into itself). The loader, the workshop and <c>--check-track</c> all ask here.
/// Warnings are what may be meant (a route meeting itself level): listed, but the track is saved and played.
/// </summary>
public static class TrackCheck
{
    /// <summary>Reads and checks the file at <paramref name="path"/>, named in problems as <paramref name="name"/>.
    /// The data is null when the file could not be read into a track at all.</summary>
    public static (TrackData? Data, IReadOnlyList<ContentProblem> Problems) File(string path, string name)
    {
        var (data, _, problems) = FileAndWorld(path, name);
        return (data, problems);
    }

    /// <summary>As <see cref="File"/>, with the world the check worked out the track's ground in (null when the file's
    /// values are wrong), for a build to go on with.</summary>
    public static (TrackData? Data, TrackWorld? World, IReadOnlyList<ContentProblem> Problems) FileAndWorld(string path, string name)
    {
        TrackData data;
        try
        {
            data = ContentData.Read<TrackData>(path, name);
        }
        catch (ContentDataException e)
        {
            return (TryRead(path, name), null, e.Problems);
        }
        var world = new TrackWorld(data, name);
        return (data, world, Ground(world));
    }

    /// <summary>The problems of a track held in memory (the workshop's): its values first; once they are sound,
    /// how it sits on its ground.</summary>
    public static IReadOnlyList<ContentProblem> Data(TrackData data, string name)
    {
        var check = new ContentCheck(name);
        data.Check(check);
        return check.Sound ? Ground(new TrackWorld(data, name)) : check.Problems;
    }

    /// <summary>The problems of a track that reads soundly, found on its ground.</summary>
    public static IReadOnlyList<ContentProblem> Ground(TrackWorld world)
    {
        var check = new ContentCheck(world.File);
        TrackPickups.Check(world, check);
        TrackProps.Check(world, check);
        TrackLines.Check(world, check);
        TrackCrossings.Check(world, check, null);
        return check.Problems;
    }

    /// <summary>What a track that reads soundly may mean but should be told of.</summary>
    public static IReadOnlyList<ContentProblem> Warnings(TrackWorld world)
    {
        var warnings = new ContentCheck(world.File);
        TrackCrossings.Check(world, null, warnings);
        return warnings.Problems;
    }

    // A file whose values are wrong still reads into a track, for its hash and the workshop to show.
    static TrackData? TryRead(string path, string name)
    {
        try
        {
            return ContentData.ReadUnchecked<TrackData>(path, name);
        }
        catch (ContentDataException)
        {
            return null;
        }
    }
}
