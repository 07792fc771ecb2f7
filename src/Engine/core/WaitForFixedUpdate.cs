/*
 * Holds no state; code that receives one can act only on its type.
 */
namespace Backcountry.Engine;

public sealed class WaitForFixedUpdate
{
}
