namespace Backcountry;

/// <summary>
/// One level of the level list as the selection rule reads it: the track scene, the start point in it and the three
/// star time limits. The level list's buttons carry it; so does the level catalogue for a run started straight into
/// a level.
/// </summary>
public interface ILevelEntry
{
    /// <summary>Number of the track scene ("track" + this number).</summary>
    int trackNo { get; }

    /// <summary>Index of the start point (and of its finish line) in the track scene.</summary>
    int spawnPoint { get; }

    float timeTo1Stars { get; }
    float timeTo2Stars { get; }
    float timeTo3Stars { get; }
}
