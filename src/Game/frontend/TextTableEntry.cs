namespace Backcountry;

/// <summary>One text of the table: its key (normally the English wording) and its English and Chinese texts.</summary>
public sealed class TextTableEntry
{
    public required string Key { get; init; }
    public required string En { get; init; }
    public required string Zh { get; init; }
}
