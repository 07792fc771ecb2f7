namespace Backcountry;

/// <summary>
/// One track as its data file describes it (content/data/tracks/trackN.json): the ground, the look of sky, sun and
/// fog, its start points (one level each) with their routes and what lies along them, extra fail zones, moving props,
/// scenery and the dust its ground gives off.
/// </summary>
public sealed class TrackData : IContentChecked
{
    public required string Name;
    /// <summary>The name in Chinese; the English one stands in where there is none.</summary>
    public string? NameZh;
    /// <summary>The maker's word on it, kept through every save; the game reads nothing from it.</summary>
    public string? Note;
    public required TrackTerrainData Terrain;
    public SceneLook Look = new();
    public required List<TrackStartData> StartPoints;
    /// <summary>Falls beyond those of the water and the ravines: drops off cliffs and the map's edge.</summary>
    public List<TrackBoxData> FailZones = new();
    public List<TrackPropData> Props = new();
    public TrackSceneryData Scenery = new();
    /// <summary>What the wheels throw up, the first entry whose height the ground lies below; none for no dust.</summary>
    public List<TrackDustData> Dust = new();

    public void Check(ContentCheck check) => TrackDataCheck.Run(this, check);
}
