namespace Backcountry.Engine;

public enum TextureFilterMode
{
    /// <summary>Nearest texel, no mipmaps.</summary>
    Point,
    /// <summary>Blends four texels of the nearest mipmap level.</summary>
    Bilinear,
    /// <summary>Blends between two mipmap levels too.</summary>
    Trilinear,
}
