namespace Backcountry;

public sealed partial class GameHandler
{
    /// <summary>State of the current level run.</summary>
    public enum GameState
    {
        WAITING = 0,
        PLAYING = 1,
        CONTINUE = 2,
        GAME_OVER = 3,
    }
}
