using System.Globalization;

namespace Backcountry.Tools;

/// <summary>What a player would be upset to lose, record by record as --dump-save names them: the coin bank
/// (totalCoins), the lifetime coin count (coinsCollected) and each level's stars (levelStar0..), -1 while locked.</summary>
public sealed class Progress
{
    public const string Coins = "totalCoins";
    public const string CoinsCollected = "coinsCollected";
    public const string Stars = "levelStar";

    readonly SortedDictionary<string, int> records = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Records => records;

    public int this[string name] => records.TryGetValue(name, out int v) ? v : FirstRunValue(name);

    public void Set(string name, int value) => records[name] = value;

    /// <summary>A record as a new player has it.</summary>
    public static int FirstRunValue(string name) => name == Stars + "0" ? 0 : name.StartsWith(Stars, StringComparison.Ordinal) ? -1 : 0;

    /// <summary>Every record of this that <paramref name="now"/> reads lower, as "name was -> is".</summary>
    public List<string> LostIn(Progress now) =>
        [.. records.Where(r => now[r.Key] < r.Value).Select(r => $"{r.Key} {r.Value} -> {now[r.Key]}")];

    public override string ToString() =>
        $"coin bank {this[Coins]}, coins collected {this[CoinsCollected]}, " +
        $"stars {records.Where(r => r.Key.StartsWith(Stars, StringComparison.Ordinal) && r.Value > 0).Sum(r => r.Value)}, " +
        $"levels open {records.Count(r => r.Key.StartsWith(Stars, StringComparison.Ordinal) && r.Value >= 0)}";

    /// <summary>"name=value" pairs, one line (the store writer's journal).</summary>
    public string ToLine() => string.Join(' ', records.Select(r => $"{r.Key}={r.Value.ToString(CultureInfo.InvariantCulture)}")) + ";";

    /// <summary>A journal line back, or null for a line cut short (it lacks the closing ';').</summary>
    public static Progress? FromLine(string line)
    {
        if (!line.EndsWith(";", StringComparison.Ordinal)) return null;
        var p = new Progress();
        foreach (var pair in line.TrimEnd(';').Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            p.Set(name, int.Parse(value, CultureInfo.InvariantCulture));
        }
        return p;
    }
}
