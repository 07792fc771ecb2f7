using System.Text;

namespace Backcountry.Tests.Content;

public class TrackCrossingsTests
{
    static readonly string fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/tracks/fixtures/small.json"));
    const string Route = "[[0, -60], [0, 0], [20, 50]]";
    // Up the middle, round a loop to the north and back across the way it came.
    const string Loop = "[[0, -70], [0, -10], [0, 20], [20, 40], [0, 60], [-20, 40], [25, 5]]";

    static TrackWorld World(string route, string hills = "")
    {
        var json = fixture.Replace(Route, route).Replace("\"ravines\"", hills + "\"ravines\"");
        return new TrackWorld(ContentData.Parse<TrackData>(Encoding.UTF8.GetBytes(json), "tracks/track9.json"), "tracks/track9.json");
    }

    [Theory]
    // The fixture's route, and a hairpin whose legs run 12 m apart (roads 7 m wide): no meeting.
    [InlineData(Route, "", null, null)]
    [InlineData("[[0, -70], [0, 20], [6, 28], [12, 20], [12, -40]]", "", null, null)]
    // A loop over flat ground, and one past a hill that lifts the second pass's road a little: a crossroads.
    [InlineData(Loop, "", "startPoints[0].route[2]: the route crosses itself at 92 and 208 m: the roads meet level as a crossroads, where a driver may take the wrong way", null)]
    [InlineData(Loop, "\"hills\": [ { \"at\": [-12, 20], \"radius\": 14, \"height\": 8 } ],",
        "startPoints[0].route[2]: the route crosses itself at 92 and 208 m: the roads meet level as a crossroads, where a driver may take the wrong way", null)]
    // A hill beside the crossing lifts the second pass's smoothed road 2 m over the first's: a step.
    [InlineData(Loop, "\"hills\": [ { \"at\": [12, 12], \"radius\": 12, \"height\": 10 } ],", null,
        "startPoints[0].route[2]: the route crosses itself at 92 and 208 m, its roads 1.97 m apart in height (at most 1): one would cut a step into the other; move a pass aside or let them meet level")]
    // Legs 6 m apart: the roads run into each other side by side, level.
    [InlineData("[[0, -70], [0, 20], [3, 26], [6, 20], [6, -40]]", "",
        "startPoints[0].route[4]: the route crosses itself at 30 and 173 m: the roads meet level as a crossroads, where a driver may take the wrong way", null)]
    public void ARouteMeetingItself_IsAWarningWhenLevel_AndAProblemWhenOneRoadWouldCutAStep(string route, string hills, string? warning, string? problem)
    {
        var world = World(route, hills);
        Assert.Equal(warning == null ? [] : ["tracks/track9.json: " + warning], TrackCheck.Warnings(world).Select(w => w.ToString()));
        Assert.Equal(problem == null ? [] : ["tracks/track9.json: " + problem], TrackCheck.Ground(world).Select(p => p.ToString()));
    }

    [Fact]
    public void TheShippedLoop_OfTheQuarry_IsACrossroadsAndNoProblem()
    {
        foreach (int n in TrackDataFile.Present())
        {
            var crossings = TrackCrossings.Find(new TrackWorld(TrackDataFile.Load(n), $"tracks/track{n}.json"));
            if (n != 5) Assert.Empty(crossings);
            else Assert.True(crossings is [{ Route: 3, Level: true }], string.Join("; ", crossings));
        }
    }
}
