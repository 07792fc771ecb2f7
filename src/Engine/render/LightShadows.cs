/*
 * Names a light's shadow choices; None is 0, though Light starts at Soft.
 */
namespace Backcountry.Engine;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}
