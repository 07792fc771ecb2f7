namespace Backcountry;

/// <summary>Where the level run reports its moments to the run's event trace (state changes, pickups, checkpoints,
/// falls, the finish, achievements).</summary>
internal static class LevelTrace
{
    public static void Event(string ev, string? name = null, string? value = null)
    {
    }
}
