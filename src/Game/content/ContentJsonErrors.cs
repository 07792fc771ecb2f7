using System.Text.RegularExpressions;

namespace Backcountry;

/// <summary>Turns the JSON reader's errors into the content data's one-line form: the field path and what was wrong
/// in the game's words ("expected a number", "unknown field 'radiu'"), or the line of a syntax error.</summary>
internal static partial class ContentJsonErrors
{
    public static ContentDataException Describe(string file, System.Text.Json.JsonException e)
    {
        string message = Trim(e.Message);
        // A syntax error: where it is in the text says more than where it is in the data.
        if (e.InnerException is System.Text.Json.JsonException)
            return new ContentDataException(file, null, $"line {(e.LineNumber ?? 0) + 1}: {message}");
        string? field = Field(e.Path);
        if (ConvertedTo().Match(message) is { Success: true } conversion)
            return new ContentDataException(file, field, "expected " + Kind(conversion.Groups[1].Value));
        if (Unmapped().Match(message) is { Success: true } unmapped)
        {
            string name = unmapped.Groups[1].Value;
            string? parent = field != null && field.EndsWith(name, StringComparison.Ordinal) ? Field(e.Path![..^name.Length].TrimEnd('.')) : field;
            return new ContentDataException(file, parent, $"unknown field '{name}'");
        }
        if (Missing().Match(message) is { Success: true } missing)
            return new ContentDataException(file, field, $"missing {missing.Groups[1].Value.Replace("'", "")}");
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
            return new ContentDataException(file, field, "may not be null");
        return new ContentDataException(file, field, message);
    }

    // The reader appends where it was: " Path: $.a.b | LineNumber: 3 | BytePositionInLine: 9."
    static string Trim(string message)
    {
        foreach (string tail in new[] { " Path: ", " LineNumber: ", " | LineNumber: " })
        {
            int at = message.IndexOf(tail, StringComparison.Ordinal);
            if (at >= 0) message = message[..at];
        }
        return message.TrimEnd();
    }

    static string? Field(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return null;
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    static string Kind(string type) => type switch
    {
        "System.Single" or "System.Double" or "System.Decimal" => "a number",
        "System.Int32" or "System.Int64" or "System.Int16" or "System.Byte" => "a whole number",
        "System.String" => "a text",
        "System.Boolean" => "true or false",
        _ when type.Contains("List`1", StringComparison.Ordinal) || type.EndsWith("[]", StringComparison.Ordinal) => "an array",
        _ => "an object",
    };

    [GeneratedRegex(@"could not be converted to ([^.\s]+(?:\.[^.\s]+)*?)\.?$")]
    private static partial Regex ConvertedTo();

    [GeneratedRegex(@"The JSON property '([^']*)' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex(@"missing required properties including: (.*?)\.?$")]
    private static partial Regex Missing();
}
