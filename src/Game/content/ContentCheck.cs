using System.Globalization;

namespace Backcountry;

/// <summary>Checks the values of one content file; the first problem throws a <see cref="ContentDataException"/>
/// naming the file and the field.</summary>
public sealed class ContentCheck(string file)
{
    /// <exception cref="ContentDataException">Always.</exception>
    public void Fail(string field, string problem) => throw new ContentDataException(file, field, problem);

    public void That(bool ok, string field, string problem)
    {
        if (!ok) Fail(field, problem);
    }

    public void InRange(string field, double value, double min, double max)
    {
        if (!(value >= min && value <= max)) Fail(field, $"{Number(value)} is out of range ({Number(min)} to {Number(max)})");
    }

    /// <summary>Checks each item under "<paramref name="field"/>[i]." with <paramref name="ranges"/>, then with
    /// <paramref name="more"/> (given the item and its field prefix).</summary>
    public void Items<T>(string field, IReadOnlyList<T> items, ContentRanges<T> ranges, Action<T, string>? more = null)
    {
        for (int i = 0; i < items.Count; i++)
        {
            string prefix = $"{field}[{i}].";
            if (items[i] is null)
            {
                Fail($"{field}[{i}]", "may not be null");
                continue;
            }
            ranges.Check(items[i], this, prefix);
            more?.Invoke(items[i], prefix);
        }
    }

    public static string Number(double value) =>
        value.ToString(Math.Abs(value) < 1e15 ? "0.#######" : "G7", CultureInfo.InvariantCulture);
}
