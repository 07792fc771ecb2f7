namespace Backcountry.Engine;

/// <summary>
/// One glyph of a <see cref="FontAtlas"/>, in atlas pixels at the atlas's base size. The quad's
/// top-left sits at (pen x + <see cref="OffsetX"/>, line top + <see cref="OffsetY"/>); a glyph with
/// no ink (a space) has zero width and height and only moves the pen.
/// </summary>
public readonly record struct FontGlyph(
    int Codepoint,
    int X,
    int Y,
    int Width,
    int Height,
    float OffsetX,
    float OffsetY,
    float Advance)
{
    public bool HasInk => Width > 0 && Height > 0;
}
