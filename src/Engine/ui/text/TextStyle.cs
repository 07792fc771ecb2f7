namespace Backcountry.Engine;

/// <summary>How a <see cref="TextLayout"/> sets its text. Font size is the em size in layout units.</summary>
public readonly record struct TextStyle(
    float FontSize,
    TextAlignment Alignment = TextAlignment.UpperLeft,
    HorizontalOverflow HorizontalOverflow = HorizontalOverflow.Wrap,
    VerticalOverflow VerticalOverflow = VerticalOverflow.Overflow,
    float LineSpacing = 1f);
