namespace Backcountry.Engine;

/// <summary>A glyph quad placed by a <see cref="TextLayout"/>, in layout units from the box's top-left.</summary>
public readonly record struct GlyphPlacement(int GlyphIndex, float X, float Y, float Width, float Height);
