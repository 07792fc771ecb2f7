/*
 * Holds the level list and checks what its types alone can't rule out: an empty list, out-of-range
 * track or spawn numbers, star times that aren't three falling limits, and blank names.
 */
namespace Backcountry;

/// <summary>content/data/levels.json: every level in list order.</summary>
public sealed class LevelListFile : IContentChecked
{
    static readonly ContentRanges<LevelData> ranges = new()
    {
        { "track", l => l.Track, 1, 99 },
        { "spawnPoint", l => l.SpawnPoint, 0, 15 },
    };

    public required List<LevelData> Levels { get; init; }

    public void Check(ContentCheck check)
    {
        check.That(Levels.Count > 0, "levels", "lists no level");
        check.Items("levels", Levels, ranges, (level, at) =>
        {
            var times = level.StarTimes;
            // Leaves this level early, its names unchecked, because the indexing below would throw
            // on a shorter list.
            if (!check.That(times.Count == 3, at + "starTimes", "expected 3 numbers")) return;
            for (int i = 0; i < 3; i++) check.InRange($"{at}starTimes[{i}]", times[i], 1f, 3600f);
            // Strictly falling: 90, 60, 30 passes, while 90, 60, 60 fails the second comparison.
            check.That(times[0] > times[1] && times[1] > times[2], at + "starTimes",
                "must run largest first: the 1-star, 2-star and 3-star limits");
            check.That(!string.IsNullOrWhiteSpace(level.Name), at + "name", "is missing");
            check.That(!string.IsNullOrWhiteSpace(level.NameZh), at + "nameZh", "is missing");
        });
    }
}
