/*
 * Defines the run states that the shared gameState field holds.
 */
namespace Backcountry;

public static partial class Globals
{
    public enum GameState
    {
        /// <summary>
        /// Zero, so also the default; start and Reset use it.
        /// </summary>
        FINISHED = 0,
        PLAYING = 1,
        PAUSED = 2,
    }
}
