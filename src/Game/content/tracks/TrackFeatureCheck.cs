/*
 * Checks scenery features in two branches: a boardwalk is held to its route's length, and a
 * scattered kind to its name, height band and colours.
 */
namespace Backcountry;

/// <summary>What a track's extra scenery may be: a known kind, a count and a height band for what is scattered, a
/// stretch of a real route for a boardwalk.</summary>
internal static class TrackFeatureCheck
{
    /// <summary>
    /// TrackFeatures.Scatter builds a crane for any kind it does not name, so a kind added here
    /// needs its own case there.
    /// </summary>
    public static readonly string[] Scattered = ["reeds", "deadTree", "container", "crane"];
    public const string Boardwalk = "boardwalk";

    static readonly ContentRanges<TrackFeatureData> ranges = new()
    {
        { "count", f => f.Count, 0, 20000 },
        { "minHeight", f => f.MinHeight, -1000f, 1000f },
        { "maxHeight", f => f.MaxHeight, -1000f, 1000f },
        { "scale", f => f.Scale, 0.2f, 5f },
    };

    public static void Run(IReadOnlyList<TrackFeatureData> features, IReadOnlyList<float> routeLengths, ContentCheck check)
    {
        check.Items("scenery.features", features, ranges, (f, at) =>
        {
            if (f.Kind == Boardwalk)
            {
                check.That(f.Route >= 0 && f.Route < routeLengths.Count, at + "route", $"{f.Route} is no start point");
                if (f.Route < 0 || f.Route >= routeLengths.Count) return;
                check.InRange(at + "from", f.From, 0f, routeLengths[f.Route]);
                // At least a metre long: from 50 on a 200 m route, to must lie between 51 and 200.
                check.InRange(at + "to", f.To, f.From + 1f, routeLengths[f.Route]);
                return;
            }
            check.That(Scattered.Contains(f.Kind), at + "kind", $"'{f.Kind}' is not {string.Join(", ", Scattered)} or {Boardwalk}");
            check.That(f.MaxHeight > f.MinHeight, at + "maxHeight", "must lie above minHeight");
            // Scatter picks a colour by random index for each try, which fails on an empty list.
            check.That(f.Colours.Count > 0, at + "colours", "lists no colour");
        });
    }
}
