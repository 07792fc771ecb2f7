using System.Globalization;

namespace Backcountry;

/// <summary>Checks the values of one content file and collects every problem, each naming the file and the field, so
/// a file's maker sees all that is wrong at once; <see cref="ThrowIfAny"/> refuses the file.</summary>
public sealed class ContentCheck(string file)
{
    readonly List<ContentProblem> problems = new();

    public string File => file;
    public IReadOnlyList<ContentProblem> Problems => problems;
    public bool Sound => problems.Count == 0;

    public void Fail(string field, string problem) => problems.Add(new ContentProblem(file, field, problem));

    /// <summary>Records the problem unless <paramref name="ok"/>; returns <paramref name="ok"/>, so a check that
    /// the next ones depend on can stop them.</summary>
    public bool That(bool ok, string field, string problem)
    {
        if (!ok) Fail(field, problem);
        return ok;
    }

    public bool InRange(string field, double value, double min, double max) =>
        That(value >= min && value <= max, field, $"{Number(value)} is out of range ({Number(min)} to {Number(max)})");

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

    /// <exception cref="ContentDataException">A problem was found: the first, with how many more there are.</exception>
    public void ThrowIfAny()
    {
        if (problems.Count == 0) return;
        var first = problems[0];
        string more = ContentProblem.Summary(problems)[first.ToString().Length..];
        throw new ContentDataException(first.File, first.Field, first.Problem + more) { Problems = problems.ToArray() };
    }

    public static string Number(double value) =>
        value.ToString(Math.Abs(value) < 1e15 ? "0.#######" : "G7", CultureInfo.InvariantCulture);
}
