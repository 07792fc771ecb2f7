/*
 * Names three filtering choices; Point, being first, is the default value.
 */
namespace Backcountry.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
