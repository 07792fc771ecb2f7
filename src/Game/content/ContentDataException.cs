namespace Backcountry;

/// <summary>A content file is missing or unreadable, is not valid JSON, or holds a value it may not. The message is
/// one line: the file (relative to the content directory), the field path where there is one, and the problem, as in
/// "tracks/track2.json: routes[1].points[4]: expected 3 numbers".</summary>
public sealed class ContentDataException(string file, string? field, string problem)
    : Exception(new ContentProblem(file, field, problem).ToString())
{
    /// <summary>Every problem found, the message's first among them.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; init; } = [new ContentProblem(file, field, problem)];
}
