/*
 * Checks how ConfigLoader combines the built-in values, the shipped file and an override in a data
 * directory, and what it logs on the way. A test writes its JSON with Override, then loads from
 * the same temporary directory, so the write has to come first. Whole configurations are compared
 * through Json, which serialises them with the loader's own Write.
 */
using System.Text;
using System.Text.Json;

namespace Backcountry.Tests;

public class ConfigLoaderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bc-config-").FullName;
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        // Recursive, because the directory still holds the override file and a plain delete fails
        // on a directory that isn't empty.
        Directory.Delete(dir, recursive: true);
    }

    string Override(string json)
    {
        string path = Path.Combine(dir, ConfigLoader.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    static string Json(GameConfig config)
    {
        using var stream = new MemoryStream();
        // The inner using closes the writer before the stream is read; until then its output may
        // still sit in the writer's buffer.
        using (var w = new Utf8JsonWriter(stream)) ConfigLoader.Write(w, config);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Defaults live both in GameConfig and in the shipped file, so a change to one must be made in
    /// the other too.
    /// </summary>
    [Fact]
    public void TheShippedFile_HoldsTheBuiltInValues_SoSavesReadWithoutIt()
    {
        var shipped = ConfigLoader.Load(ConfigLoader.ShippedPath, null);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Equal(Json(new GameConfig()), Json(shipped));
    }

    [Fact]
    public void TheDataDirectoryFile_OverridesValueByValue()
    {
        // The comment and the trailing commas are part of the test: both must be accepted without
        // an error. The control key is absent and so keeps its built-in value.
        Override("""
            { "save": { "mainCipherKey": "abcdefghi" }, // a comment
              "gameServices": { "leaderboardIdAndroid": "board-7", }, }
            """);

        var config = ConfigLoader.Load(dir);

        Assert.Equal("abcdefghi", config.MainCipherKey);
        Assert.Equal("board-7", config.LeaderboardIdAndroid);
        Assert.Equal(new GameConfig().ControlCipherKey, config.ControlCipherKey);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Each case must log exactly one error and leave all values built in. The first key has eight
    /// letters where nine are accepted above, the second is in capitals, and the third is a number
    /// instead of a string. 1e39 fits a double but not a float, and 1e400 fits neither. The last
    /// two fail as files: one is cut short, the other has an array at its root.
    /// </summary>
    [Theory]
    [InlineData("""{ "save": { "mainCipherKey": "abcdefgh" } }""")]
    [InlineData("""{ "save": { "mainCipherKey": "ABCDEFGHI" } }""")]
    [InlineData("""{ "save": { "mainCipherKey": 123456789 } }""")]
    [InlineData("""{ "save": { "symbolAlphabet": "AAC" } }""")]
    [InlineData("""{ "save": { "symbolAlphabet": "De2TAiKxJ9VtL-FpwG3WOdqzbC0sa41NruSUhlRZBc8o5YXMvkQgyPjI7EnHfm6_D" } }""")]
    [InlineData("""{ "save": { "symbolAlphabet": "De2TAiKxJ9VtL-FpwG3WOdqzbC0sa41NruSUhlRZBc8o5YXMvkQgyPjI7EnHfm6_ " } }""")]
    [InlineData("""{ "gameServices": { "leaderboardIdIos": " " } }""")]
    [InlineData("""{ "save": { "mainCipherKey": "hulgpsiwe" } }""")]
    [InlineData("""{ "ads": { "videoSeconds": 1e39 } }""")]
    [InlineData("""{ "ads": { "loadSeconds": 1e400 } }""")]
    [InlineData("""{ "ads": { "loadSeconds": -0.5 } }""")]
    [InlineData("""{ "save": """)]
    [InlineData("""[1, 2]""")]
    public void ABadValueOrFile_IsReported_AndChangesNothing(string json)
    {
        Override(json);

        var config = ConfigLoader.Load(dir);

        Assert.Single(log.Errors);
        Assert.Equal(Json(new GameConfig()), Json(config));
    }

    [Fact]
    public void UnknownValues_AreIgnoredWithAWarning()
    {
        Override("""{ "save": { "colour": "red" }, "extras": 5 }""");
        var config = ConfigLoader.Load(dir);
        // One warning is for the unknown name inside a known section, the other for the unknown
        // section itself.
        Assert.Equal(2, log.Warnings.Count);
        Assert.Equal(Json(new GameConfig()), Json(config));
    }

    [Fact]
    public void WithoutTheShippedFile_TheBuiltInValuesHold()
    {
        var config = ConfigLoader.Load(Path.Combine(dir, "nothing.json"), null);
        Assert.Single(log.Warnings);
        Assert.Equal(Json(new GameConfig()), Json(config));
    }
}
