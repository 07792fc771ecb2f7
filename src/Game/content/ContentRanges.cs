using System.Collections;
using System.Numerics;

namespace Backcountry;

/// <summary>
/// The plausible range of every number of one data type, in one table: a field path (relative to the item), how to
/// read the value, and its least and greatest value. A vector's components are each held to the range.
/// </summary>
public sealed class ContentRanges<T> : IEnumerable
{
    readonly List<Action<T, ContentCheck, string>> rows = new();

    public void Add(string field, Func<T, float> get, float min, float max) =>
        rows.Add((item, check, prefix) => check.InRange(prefix + field, get(item), min, max));

    public void Add(string field, Func<T, int> get, int min, int max) =>
        rows.Add((item, check, prefix) => check.InRange(prefix + field, get(item), min, max));

    public void Add(string field, Func<T, long> get, long min, long max) =>
        rows.Add((item, check, prefix) => check.InRange(prefix + field, get(item), min, max));

    public void Add(string field, Func<T, Vector2> get, float min, float max) =>
        rows.Add((item, check, prefix) =>
        {
            var v = get(item);
            check.InRange($"{prefix}{field}[0]", v.X, min, max);
            check.InRange($"{prefix}{field}[1]", v.Y, min, max);
        });

    public void Add(string field, Func<T, Vector3> get, float min, float max) =>
        rows.Add((item, check, prefix) =>
        {
            var v = get(item);
            check.InRange($"{prefix}{field}[0]", v.X, min, max);
            check.InRange($"{prefix}{field}[1]", v.Y, min, max);
            check.InRange($"{prefix}{field}[2]", v.Z, min, max);
        });

    /// <summary>Holds <paramref name="item"/> to every row; field paths start with <paramref name="prefix"/>.</summary>
    public void Check(T item, ContentCheck check, string prefix = "")
    {
        foreach (var row in rows) row(item, check, prefix);
    }

    IEnumerator IEnumerable.GetEnumerator() => rows.GetEnumerator();
}
