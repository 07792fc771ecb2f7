namespace Backcountry;

/// <summary>One thing wrong with a content file: the file (relative to the content directory), the field path where
/// there is one, and the problem, read as one line.</summary>
public sealed record ContentProblem(string File, string? Field, string Problem)
{
    public override string ToString() => Field == null ? $"{File}: {Problem}" : $"{File}: {Field}: {Problem}";

    /// <summary>The first of <paramref name="problems"/> and how many more there are, as one line.</summary>
    public static string Summary(IReadOnlyList<ContentProblem> problems) => problems.Count switch
    {
        0 => "",
        1 => problems[0].ToString(),
        2 => $"{problems[0]} (and 1 more problem)",
        _ => $"{problems[0]} (and {problems.Count - 1} more problems)",
    };
}
