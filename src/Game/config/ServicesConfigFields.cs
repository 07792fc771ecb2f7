/*
 * Ties entries of the JSON configuration to properties of a GameConfig, one row for each section
 * and name. The table is built once, when the class is initialised, and its rows hold no
 * configuration: the getters and setters work on whichever GameConfig they are handed. Text rows
 * pass a check to ConfigField.Text, while Seconds and Flag read the JSON element themselves. A
 * check answers null for an acceptable value, or else the words that say what is wrong.
 */
using System.Text.Json;

namespace Backcountry;

/// <summary>The configuration values of adverts, analytics and game services, as rows of the configuration file.</summary>
internal static class ServicesConfigFields
{
    /// <summary>The rows; the "gameServices" ones come first, to follow the game-services ids in the same section.</summary>
    public static ConfigField[] All { get; } = Build();

    static ConfigField[] Build()
    {
        var rows = new List<ConfigField>
        {
            ConfigField.Text("gameServices", "leaderboardName", c => c.GameServices.LeaderboardName,
                (c, v) => c.GameServices.LeaderboardName = v, NameProblem),
            ConfigField.Text("ads", "side", c => c.Ads.Side, (c, v) => c.Ads.Side = v,
                v => v is AdSettings.DemoSide or AdSettings.NoSide ? null : $"must be \"{AdSettings.DemoSide}\" or \"{AdSettings.NoSide}\""),
            Seconds("ads", "videoSeconds", c => c.Ads.VideoSeconds, (c, v) => c.Ads.VideoSeconds = v, 1f, 120f),
            Seconds("ads", "loadSeconds", c => c.Ads.LoadSeconds, (c, v) => c.Ads.LoadSeconds = v, 0f, 60f),
            Flag("ads", "interstitials", c => c.Ads.Interstitials, (c, v) => c.Ads.Interstitials = v),
            ConfigField.Text("ads", "appId", c => c.Ads.AppId, (c, v) => c.Ads.AppId = v, IdProblem),
            ConfigField.Text("ads", "bannerId", c => c.Ads.BannerId, (c, v) => c.Ads.BannerId = v, IdProblem),
            ConfigField.Text("ads", "interstitialId", c => c.Ads.InterstitialId, (c, v) => c.Ads.InterstitialId = v, IdProblem),
            ConfigField.Text("ads", "rewardedId", c => c.Ads.RewardedId, (c, v) => c.Ads.RewardedId = v, IdProblem),
            ConfigField.Text("analytics", "appKey", c => c.Ads.AnalyticsAppKey, (c, v) => c.Ads.AnalyticsAppKey = v, IdProblem),
            ConfigField.Text("analytics", "channel", c => c.Ads.AnalyticsChannel, (c, v) => c.Ads.AnalyticsChannel = v, IdProblem),
        };
        for (int i = 0; i < GameServicesSettings.AchievementKeys.Length; i++)
        {
            // The lambdas run after the loop has ended and would all see the final i, one past the
            // last key, so each pass captures its own copy.
            int index = i;
            string key = GameServicesSettings.AchievementKeys[i];
            // Achievements is matched to AchievementKeys by position, so both must keep the same
            // order. The setter replaces the whole element with a copy that differs only in Id,
            // which leaves Name as it was.
            rows.Add(ConfigField.Text("achievements", key + "Id", c => c.GameServices.Achievements[index].Id,
                (c, v) => c.GameServices.Achievements[index] = c.GameServices.Achievements[index] with { Id = v }, IdProblem));
            rows.Add(ConfigField.Text("achievements", key + "Name", c => c.GameServices.Achievements[index].Name,
                (c, v) => c.GameServices.Achievements[index] = c.GameServices.Achievements[index] with { Name = v }, NameProblem));
        }
        return [.. rows];
    }

    static ConfigField Seconds(string section, string name, Func<GameConfig, float> get, Action<GameConfig, float> set,
        float min, float max) =>
        new(section, name, (w, c) => w.WriteNumber(name, get(c)), (c, e) =>
        {
            // The kind is tested first because TryGetDouble throws on an element that is not a
            // number. Both bounds are allowed: for videoSeconds 120 passes and 120.5 is refused,
            // before set has touched the configuration.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || !double.IsFinite(v) || v < min || v > max)
                return $"must be a number of seconds from {min} to {max}";
            set(c, (float)v);
            return null;
        });

    static ConfigField Flag(string section, string name, Func<GameConfig, bool> get, Action<GameConfig, bool> set) =>
        new(section, name, (w, c) => w.WriteBoolean(name, get(c)), (c, e) =>
        {
            // Only the JSON literals pass; 1 or "true" in quotes is refused.
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "must be true or false";
            set(c, e.GetBoolean());
            return null;
        });

    static string? IdProblem(string id) => string.IsNullOrWhiteSpace(id) ? "must not be empty" : null;

    /// <summary>
    /// Length counts UTF-16 units, so 60 plain letters pass, but an emoji stored as a surrogate
    /// pair uses up two.
    /// </summary>
    static string? NameProblem(string name) =>
        string.IsNullOrWhiteSpace(name) ? "must not be empty" : name.Length > 60 ? "must be at most 60 characters" : null;
}
