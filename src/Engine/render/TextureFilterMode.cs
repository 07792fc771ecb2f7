namespace Backcountry.Engine;

public enum TextureFilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
