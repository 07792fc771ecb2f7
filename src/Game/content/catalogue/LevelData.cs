namespace Backcountry;

/// <summary>One level of the list: the track scene it is played in, the start point there, and its three star time
/// limits in seconds, largest first (a finish under the last earns three stars).</summary>
public sealed class LevelData : ILevelEntry
{
    public required int Track { get; init; }
    public required int SpawnPoint { get; init; }
    public required List<float> StarTimes { get; init; }
    /// <summary>The level's name, in English and in Chinese.</summary>
    public string Name { get; init; } = "";
    public string NameZh { get; init; } = "";

    /// <summary>The level's scene: "track" followed by the track number.</summary>
    public string SceneName => Globals.TrackSceneName(Track);

    public float TimeTo1Stars => StarTimes[0];
    public float TimeTo2Stars => StarTimes[1];
    public float TimeTo3Stars => StarTimes[2];

    int ILevelEntry.trackNo => Track;
    int ILevelEntry.spawnPoint => SpawnPoint;
    float ILevelEntry.timeTo1Stars => TimeTo1Stars;
    float ILevelEntry.timeTo2Stars => TimeTo2Stars;
    float ILevelEntry.timeTo3Stars => TimeTo3Stars;
}
