/*
 * Checks how track files are read and judged, in two stages. Read passes JSON through ContentData,
 * which refuses malformed or out-of-range fields with a ContentDataException; TrackCheck.Ground
 * then finds faults that show only once a TrackWorld has been made from data that reads well.
 * Nearly every case starts from one sound fixture and replaces a single piece of its text, so the
 * expected message can be traced to that change. The shipped tracks must pass both stages.
 */
using System.Numerics;

namespace Backcountry.Tests.Content;

public class TrackDataTests
{
    /// <summary>
    /// The cases match pieces of this text exactly, spaces included, so reformatting the fixture
    /// breaks them.
    /// </summary>
    static readonly string fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/tracks/fixtures/small.json"));

    /// <summary>
    /// Goes through a real file because ContentData.Read takes a path. The second argument is the
    /// name used in messages, which is why they say tracks/track9.json and not the temporary path.
    /// </summary>
    static TrackData Read(string json)
    {
        string path = Path.Combine(Path.GetTempPath(), $"bc-track-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            return ContentData.Read<TrackData>(path, "tracks/track9.json");
        }
        finally
        {
            // In a finally block because most callers expect the read to throw.
            File.Delete(path);
        }
    }

    [Fact]
    public void TheFixture_AndTheShippedTracks_AreSound()
    {
        var track = Read(fixture);
        Assert.Equal("Test Flats", track.Name);
        Assert.Equal(30, track.StartPoints[0].Fuel[0].Amount);
        foreach (int n in TrackDataFile.Present()) Assert.NotEmpty(TrackDataFile.Load(n).StartPoints);
    }

    /// <summary>
    /// The distances can be followed on the fixture's route: its straight legs are 60 m and about
    /// 54 m long, so 400 and 130 lie beyond its end and are refused against the limit of 115. The
    /// ravine case moves its end onto its start at [40, -50], leaving no length. The ramp case
    /// breaks two rules at once, and the message stays on one line by naming the first and counting
    /// the other.
    /// </summary>
    [Theory]
    [InlineData("\"cells\": 64", "\"cells\": 64, \"cels\": 3", "terrain: unknown field 'cels'")]
    [InlineData("\"name\": \"Test Flats\",", "", "missing name")]
    [InlineData("\"road\": { \"verge\": \"#7a6a4a\" },", "", "terrain.road.verge: is missing: give the colour where the road meets this track's ground")]
    [InlineData("[[0, -60], [0, 0], [20, 50]]", "[[0, -60], [0, 0], [20, 150]]", "startPoints[0].route[2]: lies off the ground (which reaches ±100)")]
    [InlineData("[[0, -60], [0, 0], [20, 50]]", "[[0, -60]]", "startPoints[0].route: needs at least 2 points")]
    [InlineData("[[0, -60], [0, 0], [20, 50]]", "[[0, -60], [0]]", "startPoints[0].route[1]: expected 2 numbers")]
    [InlineData("{ \"along\": 40, \"amount\": 30 }", "{ \"along\": 400, \"amount\": 30 }", "startPoints[0].fuel[0].along: 400 is out of range (0 to 115)")]
    [InlineData("\"count\": 3", "\"count\": 3, \"shape\": \"zigzag\"", "startPoints[0].coins[0].shape: 'zigzag' is not line, arc or wave")]
    [InlineData("\"from\": 60, \"to\": 80", "\"from\": 60, \"to\": 50", "startPoints[0].slow[0].to: must lie beyond from")]
    [InlineData("\"kind\": \"lift\"", "\"kind\": \"crane\"", "props[0].kind: 'crane' is not lift, platform, panel, spinner or ramp")]
    [InlineData("\"liftHeight\": 2", "\"liftHeight\": 0", "props[0].liftHeight: a lift needs a height to lift to")]
    [InlineData("\"operation\": \"LiftUp\"", "\"operation\": \"Shake\"", "props[0].cues[0].operation: 'Shake' is not LiftUp or LiftDown")]
    [InlineData("\"depth\": 6", "\"depth\": \"deep\"", "terrain.ravines[0].depth: expected a number")]
    [InlineData("\"to\": [40, 50]", "\"to\": [40, -50]", "terrain.ravines[0].to: is where the ravine starts; a ravine needs a length")]
    [InlineData("\"kind\": \"rock\"", "\"kind\": \"boulder\"", "scenery.scatter[0].kind: 'boulder' is not pine, rock, cactus, spire, shrub, fir, drift, reeds, deadTree, container or crane")]
    [InlineData("\"colours\": [\"#808080\"]", "\"colours\": []", "scenery.scatter[0].colours: lists no colour")]
    [InlineData("\"from\": 10, \"to\": 20", "\"from\": 10, \"to\": 400", "scenery.boardwalks[0].to: 400 is out of range (10 to 115)")]
    [InlineData("\"kind\": \"lift\", \"name\": \"Lift\", \"route\": 0,", "\"kind\": \"ramp\", \"name\": \"Lift\", \"route\": -1,", "props[0].route: a ramp stands on a route (and 1 more problem)")]
    [InlineData("\"surface\": \"mud\"", "\"surface\": \"gravel\"", "dust[0].surface: 'gravel' is not dirt, sand, snow or mud")]
    [InlineData("\"size\": 0.3", "\"size\": 9", "dust[0].size: 9 is out of range (0.05 to 3)")]
    [InlineData("\"checkpoints\": [ 30 ],", "\"checkpoints\": [ 30 ], \"ledges\": [ 130 ],", "startPoints[0].ledges[0]: 130 is out of range (0 to 115)")]
    public void BadData_IsRefused_WithOneLineNamingTheFileAndTheField(string from, string to, string message)
    {
        // If the text to replace were not in the fixture, Replace would return it unchanged and
        // the failure would seem to lie in the reader.
        Assert.Contains(from, fixture);
        var e = Assert.Throws<ContentDataException>(() => Read(fixture.Replace(from, to)));
        Assert.Equal("tracks/track9.json: " + message, e.Message);
    }

    /// <summary>
    /// Expected defaults are taken from a new SceneLook and not written out as numbers, so retuning
    /// the kit does not break these tests.
    /// </summary>
    static readonly SceneLook kit = new();

    /// <summary>
    /// Puts the look straight after the name, as the fixture's own text has to stay valid JSON
    /// around it.
    /// </summary>
    static string WithLook(string look) => fixture.Replace("\"name\": \"Test Flats\",", "\"name\": \"Test Flats\", \"look\": " + look + ",");

    [Theory]
    [InlineData("{ \"fogDensity\": 0.01 }")]
    [InlineData("{ \"sunIntensity\": 1.5, \"skyTop\": \"#204080\" }")]
    [InlineData("{ \"sunAngles\": [20, 90] }")]
    [InlineData("{ }")]
    public void APartLook_TakesTheKitsDefaults_ForWhatItLeavesOut(string look)
    {
        var track = Read(WithLook(look));
        // The same text is parsed separately to learn which fields the case gives. With only
        // sunAngles [20, 90], that vector is expected as written, while fog density, sun intensity
        // and sky top must equal the kit's.
        var given = System.Text.Json.Nodes.JsonNode.Parse(look)!.AsObject();
        Assert.Equal(given.ContainsKey("fogDensity") ? 0.01f : kit.FogDensity, track.Look.FogDensity);
        Assert.Equal(given.ContainsKey("sunIntensity") ? 1.5f : kit.SunIntensity, track.Look.SunIntensity);
        Assert.Equal(given.ContainsKey("sunAngles") ? new Vector2(20f, 90f) : kit.SunAngles, track.Look.SunAngles);
        Assert.Equal(given.ContainsKey("skyTop") ? Backcountry.Engine.Color.FromHex("#204080") : kit.SkyTop, track.Look.SkyTop);
        // No case gives these last three fields, so they must be the defaults every time.
        Assert.Equal(kit.FogColour, track.Look.FogColour);
        Assert.Equal(kit.ShadowStrength, track.Look.ShadowStrength);
        Assert.Equal(kit.AmbientGround, track.Look.AmbientGround);
    }

    [Fact]
    public void APartGround_TakesTheKitsDefaults_ForWhatItLeavesOut()
    {
        // Gives only the mud colour, so the other ground values must come from the defaults; a
        // reader that left them at zero would fail below.
        var track = Read(fixture.Replace("\"road\": { \"verge\": \"#7a6a4a\" },",
            "\"road\": { \"verge\": \"#7a6a4a\" }, \"ground\": { \"mud\": \"#403020\" },"));
        var paint = new GroundColors();
        Assert.Equal(Backcountry.Engine.Color.FromHex("#403020"), track.Terrain.Ground.Mud);
        Assert.Equal(paint.Lush, track.Terrain.Ground.Lush);
        Assert.Equal(paint.PatchSize, track.Terrain.Ground.PatchSize);
        Assert.Equal(paint.MudLevel, track.Terrain.Ground.MudLevel);
    }

    /// <summary>
    /// Each case has one bad value, so no message ends in a count of further problems. The third
    /// also gives a fog density within 0 to 0.1, to show that a good neighbour is not blamed.
    /// </summary>
    [Theory]
    [InlineData("{ \"sunAngles\": [2, 30] }", "look.sunAngles[0]: 2 is out of range (5 to 90)")]
    [InlineData("{ \"fogDensity\": 0.5 }", "look.fogDensity: 0.5 is out of range (0 to 0.1)")]
    [InlineData("{ \"shadowStrength\": -1, \"fogDensity\": 0.01 }", "look.shadowStrength: -1 is out of range (0 to 1)")]
    [InlineData("{ \"sunIntensity\": \"bright\" }", "look.sunIntensity: expected a number")]
    [InlineData("{ \"fogColour\": \"grey\" }", "look.fogColour: 'grey' is not a colour \"#rrggbb\"")]
    public void ABadLookValue_IsRefused_NamingTheField(string look, string message)
    {
        var e = Assert.Throws<ContentDataException>(() => Read(WithLook(look)));
        Assert.Equal("tracks/track9.json: " + message, e.Message);
    }

    /// <summary>
    /// These values pass the reader and fail only against the ground or the routes: a height of 6
    /// is over the 2.6 m limit, and sides of 30, -30 and 40 are over 25 m from any route. In the
    /// last case the ravine's line runs at z = -48, 12 m ahead of the start at z = -60, and its
    /// side still slopes under the car.
    /// </summary>
    [Theory]
    [InlineData("{ \"along\": 20, \"count\": 3, \"spacing\": 3 }", "{ \"along\": 20, \"count\": 3, \"spacing\": 3, \"height\": 6 }",
        "startPoints[0].coins[0]: coin 1 would float 6 m above the ground (it needs 0.35 to 2.6); shorten the group or move it")]
    [InlineData("{ \"along\": 20, \"count\": 3, \"spacing\": 3 }", "{ \"along\": 20, \"count\": 3, \"spacing\": 3, \"side\": 30 }",
        "startPoints[0].coins[0].side: coin 1 lies off the road, more than 25 m from every route; move it nearer one")]
    [InlineData("{ \"along\": 40, \"amount\": 30 }", "{ \"along\": 40, \"side\": -30, \"amount\": 30 }",
        "startPoints[0].fuel[0].side: the fuel can lies off the road, more than 25 m from every route; move it nearer one")]
    [InlineData("\"along\": 50, \"side\": 8", "\"along\": 50, \"side\": 40",
        "startPoints[0].gems[0].side: the gem lies off the road, more than 25 m from every route; move it nearer one")]
    // A ravine across the road where the car stands for the countdown.
    [InlineData("\"from\": [40, -50], \"to\": [40, 50]", "\"from\": [-30, -48], \"to\": [30, -48]",
        "startPoints[0].route[0]: the start is not on a level pad: the ground under the car slopes 62.5° (at most 4°); move the start off the slope")]
    public void AProblemOnTheGround_IsFoundByTheCheck_NamingTheField(string from, string to, string message)
    {
        Assert.Contains(from, fixture);
        var world = new TrackWorld(Read(fixture.Replace(from, to)), "tracks/track9.json");
        // Single also demands that one mistake gives one problem: the group of three coins is
        // reported once, by its first coin.
        var problem = Assert.Single(TrackCheck.Ground(world));
        Assert.Equal("tracks/track9.json: " + message, problem.ToString());
    }

    [Fact]
    public void TheShippedTracks_HaveNoProblemOnTheirGround()
    {
        // The name passed to TrackWorld heads each problem's text, so a failure here says which
        // track it is about.
        foreach (int n in TrackDataFile.Present())
            Assert.Empty(TrackCheck.Ground(new TrackWorld(TrackDataFile.Load(n), $"tracks/track{n}.json")));
    }
}
