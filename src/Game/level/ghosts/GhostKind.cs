namespace Backcountry;

/// <summary>Which run a ghost replays: none, the player's own best on the level, or the built-in driver's reference run.</summary>
public enum GhostKind
{
    None,
    Best,
    Reference,
}
