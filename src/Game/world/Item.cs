using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Marks a level object that may end a level at the finish line (tag "Item"), with a score and a taken flag
/// for the track's own use.</summary>
public sealed class Item : Behaviour
{
    public const float RescoreDelay = 10f;

    public bool taken;
    public int score = 1;

    /// <summary>Ten game seconds on, the item counts as not taken again.</summary>
    public IEnumerator ReScore()
    {
        yield return new WaitForSeconds(RescoreDelay);
        taken = false;
    }
}
