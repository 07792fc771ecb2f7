namespace Backcountry;

/// <summary>A text table file as stored: its entries in table order.</summary>
public sealed class TextTableFile : IContentChecked
{
    public required List<TextTableEntry> Texts { get; init; }

    public void Check(ContentCheck check)
    {
        for (int i = 0; i < Texts.Count; i++)
            check.That(Texts[i].Key.Length > 0, $"texts[{i}].key", "is empty");
    }
}
