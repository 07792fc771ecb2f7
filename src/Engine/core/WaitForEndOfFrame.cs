/*
 * An empty marker: it holds no data, so only its type carries meaning.
 */
namespace Backcountry.Engine;

public sealed class WaitForEndOfFrame
{
}
