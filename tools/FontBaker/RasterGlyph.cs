namespace Backcountry.Tools.FontBaker;

/// <summary>
/// One rasterised glyph: its coverage bitmap, where the bitmap sits against the pen
/// (left of the pen, above the baseline, in pixels) and how far the pen moves.
/// </summary>
internal sealed record RasterGlyph(
    int Codepoint,
    int Width,
    int Height,
    byte[] Coverage,
    int Left,
    int Top,
    float Advance)
{
    public bool IsBlank => Width == 0 || Height == 0;
}
