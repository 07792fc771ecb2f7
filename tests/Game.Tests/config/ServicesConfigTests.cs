/*
 * Checks the ads, analytics, achievement and game service settings: how they load from a data
 * directory, how a configuration copies them, and which services PlatformServices installs from
 * them. Load writes the JSON into a temporary directory and reads it back through ConfigLoader.
 * Installing sets static state, which Dispose clears after each test.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class ServicesConfigTests : IDisposable
{
    readonly TempDataDir dir = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        dir.Dispose();
        Runtime.Reset();
        // These statics would otherwise carry one test's services and configuration into the next.
        AdSide.Current = null;
        Analytics.Current = null;
        GameConfig.Current = new GameConfig();
    }

    GameConfig Load(string json)
    {
        File.WriteAllText(dir.File(ConfigLoader.FileName), json);
        return ConfigLoader.Load(dir.Path);
    }

    [Fact]
    public void AdsAnalyticsAndAchievements_AreReadFromTheDataDirectory()
    {
        var config = Load("""
            { "ads": { "side": "off", "videoSeconds": 2.5, "interstitials": true, "rewardedId": "r-1" },
              "analytics": { "channel": "beta" },
              "gameServices": { "leaderboardName": "Coins ever" },
              "achievements": { "threeStarsId": "ach.3", "threeStarsName": "Perfect run" } }
            """);
        Assert.Empty(log.Errors);
        Assert.Equal((AdSettings.NoSide, 2.5f, true, "r-1"), (config.Ads.Side, config.Ads.VideoSeconds, config.Ads.Interstitials, config.Ads.RewardedId));
        Assert.Equal("beta", config.Ads.AnalyticsChannel);
        Assert.Equal("Coins ever", config.GameServices.LeaderboardName);
        Assert.Equal(new AchievementInfo("ach.3", "Perfect run"), config.GameServices.ThreeStars);
        // Find must hand back the very object the property holds, not an equal one.
        Assert.Same(config.GameServices.ThreeStars, config.GameServices.Find("ach.3"));
        // Level5 is not in the file, so it keeps its built-in value although its section is
        // present.
        Assert.Equal(new GameServicesSettings().Level5, config.GameServices.Level5);
    }

    /// <summary>
    /// Each case breaks one rule: an unknown side, a length of zero, a number given as a string, a
    /// number given as a boolean, an empty name and a blank key.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "side": "real" } }""")]
    [InlineData("""{ "ads": { "videoSeconds": 0 } }""")]
    [InlineData("""{ "ads": { "videoSeconds": "5" } }""")]
    [InlineData("""{ "ads": { "interstitials": 1 } }""")]
    [InlineData("""{ "achievements": { "level5Name": "" } }""")]
    [InlineData("""{ "analytics": { "appKey": " " } }""")]
    public void ABadValue_IsReported_AndTheBuiltInOneStays(string json)
    {
        var config = Load(json);
        Assert.Single(log.Errors);
        Assert.Equal(ConfigLoaderJson(new GameConfig()), ConfigLoaderJson(config));
    }

    [Fact]
    public void ACopy_SharesNoSettingsWithTheOriginal()
    {
        var original = new GameConfig();
        var copy = original.Copy();
        // One change sets a property of a nested object, the other replaces an element of a nested
        // collection, so a copy that shared either would alter the original.
        copy.Ads.Side = AdSettings.NoSide;
        copy.GameServices.Achievements[0] = new AchievementInfo("x", "y");
        Assert.Equal(AdSettings.DemoSide, original.Ads.Side);
        Assert.Equal(new GameServicesSettings().Coins5000, original.GameServices.Coins5000);
    }

    [Theory]
    [InlineData(AdSettings.DemoSide, true)]
    [InlineData(AdSettings.NoSide, false)]
    public void Installing_PutsTheDemoAdSideInPlace_OrNone(string side, bool present)
    {
        // The ad side depends on the setting, but analytics and game services must be installed in
        // both cases.
        Runtime.Reset();
        var config = new GameConfig();
        config.Ads.Side = side;
        PlatformServices.Install(config, dir.Path);
        Assert.Equal(present, AdSide.Current is DemoAdSide);
        Assert.IsType<JsonLinesAnalytics>(Analytics.Current);
        Assert.IsType<LocalGameServices>(GameServices.Client);
    }

    static string ConfigLoaderJson(GameConfig config)
    {
        using var stream = new MemoryStream();
        // The writer must be closed before the stream is read, so that its buffered output is
        // included.
        using (var w = new System.Text.Json.Utf8JsonWriter(stream)) ConfigLoader.Write(w, config);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
