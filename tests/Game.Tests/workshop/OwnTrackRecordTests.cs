using System.Text.Json.Nodes;

namespace Backcountry.Tests.Workshop;

/// <summary>A track of one's own keeps its records through every rewrite of its file, and marks them stale, never
/// drops them, when its drive changes.</summary>
public class OwnTrackRecordTests : IDisposable
{
    static readonly string fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/tracks/fixtures/small.json"));
    readonly TempDataDir dir = new();
    readonly string path;

    public OwnTrackRecordTests() => path = dir.File("mine.json");

    public void Dispose()
    {
        OwnTrackRun.Current = null;
        dir.Dispose();
    }

    /// <summary>Plays start point <paramref name="start"/> of the file as it stands to a finish in
    /// <paramref name="time"/>.</summary>
    void Finish(float time, int stars, int start = 0)
    {
        var track = OwnTrack.Read(path);
        OwnTrackRun.Current = (path, track.Keys[start], start);
        OwnTrackRun.Keep(time, stars);
    }

    (float Best, int Stars) Record(int start = 0)
    {
        var track = OwnTrack.Read(path);
        return OwnTrackRun.Record(path, track.Keys[start], start);
    }

    static TrackData Parse(string json) => ContentData.Parse<TrackData>(System.Text.Encoding.UTF8.GetBytes(json), "mine.json");

    public static TheoryData<string, Func<string, string>, bool> Rewrites => new()
    {
        // Written the one way tracks are written, with what a later writer adds; notes, names, scenery, ground.
        { "rewritten", json => ContentWriter.Write(Parse(json)), true },
        { "a note and a Chinese name", json => json.Replace("\"name\": \"Test Flats\",", "\"name\": \"Test Flats\", \"nameZh\": \"测试\", \"note\": \"mine\","), true },
        { "renamed", json => json.Replace("\"Test Flats\"", "\"Flat Out\""), true },
        { "the scenery's seed", json => json.Replace("\"scenery\": {", "\"scenery\": { \"seed\": 9,"), true },
        { "the ravine moved", json => json.Replace("\"from\": [40, -50], \"to\": [40, 50]", "\"from\": [50, -50], \"to\": [50, 50]"), true },
        // The drive itself: a route point, a coin group, a fuel can, a gem.
        { "a route point moved", json => json.Replace("[20, 50]", "[25, 50]"), false },
        { "a coin more", json => json.Replace("\"count\": 3", "\"count\": 4"), false },
        { "the fuel can's amount", json => json.Replace("\"amount\": 30", "\"amount\": 20"), false },
        { "a gem moved aside", json => json.Replace("\"side\": 8", "\"side\": 6"), false },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void ARecord_OutlivesARewrite_AndGoesStale_OnlyWhenTheDriveChanges(string what, Func<string, string> rewrite, bool kept)
    {
        File.WriteAllText(path, fixture);
        Finish(40f, 2);

        File.WriteAllText(path, rewrite(fixture));

        var track = OwnTrack.Read(path);
        Assert.True(track.Playable, what + ": " + string.Join("; ", track.Problems));
        Assert.Equal(kept ? (40f, 2) : (LevelRules.NoTimeYet, 0), Record());
        Assert.Equal(kept ? null : 40f, OwnTrackRun.Stale(path, track.Keys[0], 0));
    }

    [Fact]
    public void AStaleRecord_IsKeptInTheFile_WhenARunOnTheChangedDriveReplacesIt_AndAMovedStartFindsItsOwn()
    {
        File.WriteAllText(path, fixture);
        Finish(40f, 2);
        File.WriteAllText(path, fixture.Replace("[20, 50]", "[25, 50]"));
        Finish(55f, 1);

        Assert.Equal((55f, 1), Record());
        var stale = Assert.Single(JsonNode.Parse(File.ReadAllText(path + OwnTrackRun.Suffix))!["stale"]!.AsArray())!;
        Assert.Equal(40f, stale["best"]!.GetValue<float>());
        Assert.Equal(0, stale["start"]!.GetValue<int>());

        // A start point added before it: its record follows its drive to its new place in the list.
        var data = Parse(File.ReadAllText(path));
        data.StartPoints.Insert(0, new TrackStartData { Route = [new(-30, -60), new(-30, 0), new(-20, 50)] });
        ContentWriter.Save(data, path);
        Assert.Equal((55f, 1), Record(start: 1));
        Assert.Equal((LevelRules.NoTimeYet, 0), Record(start: 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARecordKeptForTheWholeTracksHash_IsTakenOverForTheSameTrack_AndKeptAsStaleForAnother(bool same)
    {
        File.WriteAllText(path, fixture);
        string hash = same ? OwnTrack.Read(path).Hash! : "0123456789abcdef";
        File.WriteAllText(path + OwnTrackRun.Suffix, "{\"hash\":\"" + hash + "\",\"starts\":{\"0\":{\"best\":41.5,\"stars\":3}}}");

        var track = OwnTrack.Read(path);

        Assert.Equal(same ? (41.5f, 3) : (LevelRules.NoTimeYet, 0), OwnTrackRun.Record(path, track.Keys[0], 0));
        Assert.Equal(same ? null : 41.5f, OwnTrackRun.Stale(path, track.Keys[0], 0));
    }

    /// <summary>A ghost named for the whole track's hash: the records' file says which hash it was kept for
    /// ("this" track as it stands, an "other", or none when already upgraded), on start point
    /// <paramref name="start"/> (from 1), with or without a ghost for the start's key already.</summary>
    [Theory]
    [InlineData("this", 1, false, true)]
    [InlineData(null, 1, false, true)]
    [InlineData("other", 1, false, false)]
    [InlineData("this", 1, true, false)]
    [InlineData("this", 9, false, false)]
    public void AGhostNamedForTheWholeTracksHash_IsTakenOverForTheSameTrack_AndKeptAsideOtherwise(
        string? recordsFor, int start, bool keyedAlready, bool takenOver)
    {
        File.WriteAllText(path, fixture);
        var before = OwnTrack.Read(path);
        string hash = recordsFor == "other" ? "0123456789abcdef" : before.Hash!;
        if (recordsFor != null)
            File.WriteAllText(path + OwnTrackRun.Suffix, "{\"hash\":\"" + hash + "\",\"starts\":{\"0\":{\"best\":41.5,\"stars\":3}}}");
        string old = $"{path}.start{start}.{hash}.ghost";
        byte[] ghost = GhostFile.Encode(Level.Ghosts.GhostFixtures.Straight(41.5f));
        File.WriteAllBytes(old, ghost);
        File.WriteAllBytes(old + ".bak", ghost);
        string keyed = GhostStore.OwnTrackPath(path, before.Keys[0], 0);
        if (keyedAlready) GhostStore.Save(keyed, Level.Ghosts.GhostFixtures.Straight(39f));

        OwnTrack.Read(path);
        OwnTrack.Read(path);

        Assert.False(File.Exists(old));
        Assert.Equal(takenOver || keyedAlready, File.Exists(keyed));
        Assert.Equal(takenOver ? 41.5f : keyedAlready ? 39f : null, GhostStore.Load(keyed, 0, moveAsideWhenDamaged: true)?.FinishTime);
        string[] aside = Directory.GetFiles(dir.Path, Path.GetFileName(old) + ".stale-*");
        if (takenOver)
        {
            Assert.Empty(aside);
            Assert.Equal(ghost, File.ReadAllBytes(keyed + ".bak"));
        }
        else
        {
            Assert.Equal(ghost, File.ReadAllBytes(Assert.Single(aside)));
            Assert.True(File.Exists(old + ".bak"), "the stale ghost's previous run was lost");
        }
    }

    [Fact]
    public void ADamagedRecordFile_IsMovedAside_NotWrittenOver()
    {
        File.WriteAllText(path, fixture);
        File.WriteAllText(path + OwnTrackRun.Suffix, "{ not json");

        Finish(40f, 2);

        Assert.Equal((40f, 2), Record());
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "mine.json.best.damaged-*"));
        Assert.Equal("{ not json", File.ReadAllText(aside));
    }
}
