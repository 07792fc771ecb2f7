namespace Backcountry.Engine;

/// <summary>
/// One laid-out line: its glyph quads (a range of <see cref="TextLayout.Glyphs"/>), where it starts,
/// its top and baseline, and its width (trailing spaces count, except where the line wrapped).
/// </summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Top, float Baseline, float Width);
