/*
 * Writes JSON to a temporary directory, reads it through ContentData and compares the error text.
 * The bad-car cases start from the shipped first car and change one value, so the message can only
 * stem from that change. Read takes the path to open and, separately, the name to report, which
 * lets a fixture appear as cars/car0.json. RouteFile puts a type without a generated reader
 * through the same rules, and the last test covers two loaders that log the problem and return an
 * empty result instead of throwing.
 */
using System.Numerics;

namespace Backcountry.Tests;

/// <summary>The content loader's one convention: a bad file or value is one line naming the file and the field.</summary>
public class ContentDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each one has its own directory and Dispose
    /// removes only that.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("bc-content-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A route-like type no generated reader knows: read by reflection with the same rules.</summary>
    public sealed class RouteFile
    {
        public List<RouteData> Routes = new();
    }

    public sealed class RouteData
    {
        public List<Vector3> Points = new();
    }

    string Fixture(string text)
    {
        // The file name is fixed, so a second call within one test replaces the first fixture.
        string path = Path.Combine(dir, "fixture.json");
        File.WriteAllText(path, text);
        return path;
    }

    static string ReplaceFirst(string text, string find, string replace)
    {
        int i = text.IndexOf(find, StringComparison.Ordinal);
        // Fails when the shipped file no longer contains the text, as the case would otherwise
        // read an unchanged, valid car. After editing car0.json, the rows below may need the new
        // values.
        Assert.True(i >= 0, $"the shipped car lacks {find}");
        // Only the first occurrence is replaced, which decides the index in the expected message,
        // such as parts[4] for the colour "seat".
        return text[..i] + replace + text[(i + find.Length)..];
    }

    /// <summary>
    /// Two kinds of range error appear here. 1e39 does not fit a float, whose limit is about
    /// 3.4e38, so the message repeats the number as written and gives no range. 2e6 does fit and is
    /// then refused by the field's own limits, printed as 2000000 with the allowed range.
    /// </summary>
    [Theory]
    [InlineData("\"spring\": 22000", "\"spring\": 1e39", "cars/car0.json: wheels.spring: 1e39 is out of range")]
    [InlineData("\"spring\": 22000", "\"spring\": 2e6", "cars/car0.json: wheels.spring: 2000000 is out of range (1 to 1000000)")]
    [InlineData("\"maxSpeed\": 13", "\"maxSpeed\": 0", "cars/car0.json: handling.maxSpeed: 0 is out of range (1 to 100)")]
    [InlineData("\"mass\": 650", "\"mass\": -1e400", "cars/car0.json: body.mass: -1e400 is out of range")]
    [InlineData("\"mass\": 650", "\"mass\": \"heavy\"", "cars/car0.json: body.mass: expected a number")]
    [InlineData("\"price\": 0", "\"price\": 1e39", "cars/car0.json: garage.price: expected a whole number")]
    [InlineData("\"coinIncome\": 1", "\"coinIncome\": 0", "cars/car0.json: garage.coinIncome: 0 is out of range (1 to 100)")]
    [InlineData("\"colliderSize\": [1.4, 0.55, 3.0]", "\"colliderSize\": [1.4, 0, 3.0]", "cars/car0.json: body.colliderSize[1]: 0 is out of range (0.1 to 20)")]
    [InlineData("\"at\": [0, 0.08, -0.05]", "\"at\": [0, 0.08]", "cars/car0.json: parts[0].at: expected 3 numbers")]
    [InlineData("\"top\": [0.75, 0.45]", "\"top\": [0.75, 1e39]", "cars/car0.json: parts[1].top: 1e39 is out of range")]
    [InlineData("\"radius\": 0.44", "\"radius\": 0.44, \"radiu\": 1", "cars/car0.json: wheels: unknown field 'radiu'")]
    [InlineData("\"name\": \"Dune Buggy\"", "\"name\": null", "cars/car0.json: name: may not be null")]
    [InlineData("\"name\": \"Dune Buggy\"", "\"name\": \" \"", "cars/car0.json: name: is missing")]
    [InlineData("\"engineSound\": \"engine_buggy\"", "\"engineSound\": \"engine_moped\"", "cars/car0.json: engineSound: 'engine_moped' is not a game sound")]
    [InlineData("\"paint\": \"#ff7a1a\"", "\"paint\": \"orange\"", "cars/car0.json: colours.paint: 'orange' is not a colour \"#rrggbb\"")]
    [InlineData("\"colour\": \"seat\"", "\"colour\": \"mauve\"", "cars/car0.json: parts[4].colour: 'mauve' is not a colour of the scheme")]
    [InlineData("\"axleColour\": \"frame\"", "\"axleColour\": \"steel\"", "cars/car0.json: wheels.axleColour: 'steel' is not a colour of the scheme")]
    [InlineData("\"shape\": \"wedge\"", "\"shape\": \"blob\"", "cars/car0.json: parts[1].shape: 'blob' is not box, wedge, cylinder or sphere")]
    [InlineData("\"steeringAngle\": 32,", "\"steeringAngle\": 32 \"x\",", "cars/car0.json: line 6: ")]
    public void ABadCarValue_IsRefusedWithOneLineNamingFileAndField(string good, string bad, string expected)
    {
        // CarDataFile.PathOf gives the name relative to the content directory, and
        // ContentData.PathOf turns that into a path that can be opened.
        string text = File.ReadAllText(ContentData.PathOf(CarDataFile.PathOf(0)));
        string path = Fixture(ReplaceFirst(text, good, bad));

        var e = Assert.Throws<ContentDataException>(() => ContentData.Read<CarData>(path, CarDataFile.PathOf(0)));

        // An expected text ending in ": " marks a syntax error: it is compared up to the line
        // number, and the rest of the message is left open.
        if (expected.EndsWith(": ", StringComparison.Ordinal)) Assert.StartsWith(expected, e.Message);
        else Assert.Equal(expected, e.Message);
        // Checked separately because the prefix comparison would not notice a line break further
        // on.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Indexes count from zero, so the fifth point of the second route is routes[1].points[4]. A
    /// number too large for a float is reported against the whole point, not against its third
    /// component.
    /// </summary>
    [Theory]
    [InlineData("""{ "routes": [ { "points": [[0, 0, 0]] }, { "points": [[0,0,0],[1,1,1],[2,2,2],[3,3,3],[4,4]] } ] }""",
        "tracks/track2.json: routes[1].points[4]: expected 3 numbers")]
    [InlineData("""{ "routes": [ { "points": [[0, 0, 1e39]] } ] }""", "tracks/track2.json: routes[0].points[0]: 1e39 is out of range")]
    [InlineData("""{ "routes": [ { "pts": [] } ] }""", "tracks/track2.json: routes[0]: unknown field 'pts'")]
    [InlineData("""{ "routes": { } }""", "tracks/track2.json: routes: expected an array")]
    [InlineData("""null""", "tracks/track2.json: holds null where its data should be")]
    [InlineData("""{ "routes": [ """, "tracks/track2.json: line 1: ")]
    public void ATypeWithoutAGeneratedReader_IsReadByTheSameRules(string json, string expected)
    {
        var e = Assert.Throws<ContentDataException>(() => ContentData.Read<RouteFile>(Fixture(json), "tracks/track2.json"));
        if (expected.EndsWith(": ", StringComparison.Ordinal)) Assert.StartsWith(expected, e.Message);
        else Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void AGoodFile_ReadsWithCommentsAndTrailingCommas()
    {
        // Holds a trailing comma at three levels and a comment near the end. The Single calls
        // below also show that those commas add no empty entries.
        var routes = ContentData.Read<RouteFile>(Fixture("{ \"routes\": [ { \"points\": [[1, 2, 3],], }, ], // one route\n }"), "tracks/track1.json");
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(Assert.Single(routes.Routes).Points));
    }

    [Fact]
    public void AMissingFile_IsNamedRelativeToTheContentDirectory()
    {
        // Load takes the relative name itself, and a missing file surfaces as the same exception
        // type as bad content.
        var e = Assert.Throws<ContentDataException>(() => ContentData.Load<CarData>("cars/car99.json"));
        Assert.Equal("cars/car99.json: the file is missing", e.Message);
        // NameOf undoes PathOf, so a full path can be turned back into the name used in messages.
        Assert.Equal("cars/car0.json", ContentData.NameOf(ContentData.PathOf("cars/car0.json")));
    }

    [Fact]
    public void TheTextTableAndRivals_RefuseABadFileWithOneLogLine()
    {
        // The capture must be in place before the first read, or the logged lines would be missed.
        using var log = new LogCapture();
        string path = Fixture("""{ "texts": [ { "key": "GO!", "en": "GO!" } ] }""");
        Assert.Empty(TextTable.Read(GameLanguage.Language_ZH, path));
        // Single proves there was just one line. Here the message starts with the full path, since
        // these loaders are given no separate name to report.
        Assert.Contains(path + ": texts[0]: missing zh", Assert.Single(log.Errors));
        File.WriteAllText(path, """{ "rivals": [ { "name": "Ana", "score": -5 } ] }""");
        Assert.Empty(LeaderboardRivals.Load(path));
        // The rivals loader logs a warning where the text table logs an error, so the two counts
        // do not mix.
        Assert.Contains(path + ": rivals[0].score: -5 is out of range (0 to 1000000000)", Assert.Single(log.Warnings));
    }
}
