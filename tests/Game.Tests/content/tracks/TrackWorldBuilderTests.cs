/*
 * Builds a track's world by itself, without the level run around it, and checks its layers and
 * that saving and reloading the data changes nothing. Scene turns a built world into text, so two
 * worlds can be compared as strings; it makes and disposes a GameLoop of its own, which keeps the
 * objects of one build out of the next.
 */
using System.Globalization;
using System.Text;
using Backcountry.Engine;

namespace Backcountry.Tests.Content;

public class TrackWorldBuilderTests
{
    static readonly string[] layers =
        [TrackWorldBuilder.LookRoot, TrackWorldBuilder.GroundRoot, TrackRoads.RootName, "Pickups", "Props", "Scenery"];

    /// <summary>Every object the world is built of, one a line: its path, where it stands, and what it draws and collides
    /// with.</summary>
    static string Scene(TrackData data)
    {
        using var loop = new GameLoop();
        SceneManager.Register("world", () => TrackWorldBuilder.Build(new TrackWorld(data, "tracks/track9.json")));
        // As built, before the spawn points put their coins in (which spin from a phase of their own).
        SceneManager.LoadNow("world");
        // Without this, two builds that failed in the same way would compare as equal.
        Assert.Empty(loop.Errors);
        var text = new StringBuilder();
        foreach (var t in GameObject.FindObjectsOfType<Transform>())
        {
            // Walks up to the root, so a Rock whose parent is Scenery reads Scenery/Rock.
            string path = t.Name;
            for (var p = t.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
            var r = t.GameObject.GetComponent<MeshRenderer>();
            // Three decimals hide smaller differences in position and rotation, and a missing
            // renderer or collider leaves its place blank. Lines keep the order the objects are
            // found in, so a change of order also shows.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{path} {t.Position:F3} {t.Rotation:F3} {r?.Mesh?.VertexCount} {r?.Material?.Name} {t.GameObject.GetComponent<Collider>()?.GetType().Name}"));
        }
        return text.ToString();
    }

    [Fact]
    public void TheWorld_IsOneRootPerLayer_AndHoldsNothingOfALevelRun()
    {
        using var loop = new GameLoop();
        var data = TrackDataFile.Load(1);
        SceneManager.Register("world", () => TrackWorldBuilder.Build(new TrackWorld(data, "tracks/track1.json")));
        SceneManager.LoadNow("world");

        var roots = GameObject.FindObjectsOfType<Transform>().Where(t => t.Parent == null).Select(t => t.Name).ToArray();
        // Both sides are sorted, so the order of building is free, but an extra root or a missing
        // one fails.
        Assert.Equal(layers.Order(), roots.Order());
        Assert.NotNull(GameObject.Find("Sun"));
        Assert.Null(Camera.Main);
        Assert.Null(GameObject.FindObjectOfType<GameHandler>());
        Assert.Empty(GameObject.FindGameObjectsWithTag(WorldTags.FailZone));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AShippedTrack_WrittenAndReadBack_BuildsTheSameWorld(int track)
    {
        var data = TrackDataFile.Load(track);
        string path = Path.Combine(Path.GetTempPath(), $"bc-world-{Guid.NewGuid():N}.json");
        try
        {
            ContentWriter.Save(data, path);
            var again = ContentData.Read<TrackData>(path, "tracks/track9.json");
            // Comparing the data first tells a loss in writing or reading apart from a difference
            // in building.
            Assert.Equal(ContentWriter.Hash(data), ContentWriter.Hash(again));
            Assert.Equal(Scene(data), Scene(again));
        }
        finally
        {
            // Delete accepts a file that does not exist, so a failed save still shows its own
            // error.
            File.Delete(path);
        }
    }
}
