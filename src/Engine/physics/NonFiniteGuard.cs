using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Keeps infinities and NaNs out of the physics: a value that is not finite is refused (the caller keeps what it had
/// or stands in a safe value), and the first refusal per component says so in the log, so a bad number can neither
/// crash a step nor flood the log.
/// </summary>
internal struct NonFiniteGuard
{
    bool reported;

    public bool Ok(float value, Component owner, string what)
    {
        if (float.IsFinite(value)) return true;
        Report(owner, what);
        return false;
    }

    public bool Ok(Vector3 value, Component owner, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return true;
        Report(owner, what);
        return false;
    }

    public void Report(Component owner, string what)
    {
        if (reported) return;
        reported = true;
        Log.Error($"{owner.GameObject.Name}: {owner.GetType().Name} {what} is not a finite number; ignored (said once)");
    }
}
