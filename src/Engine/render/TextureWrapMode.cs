/*
 * Names the two ways a texture can be addressed outside 0..1.
 */
namespace Backcountry.Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
