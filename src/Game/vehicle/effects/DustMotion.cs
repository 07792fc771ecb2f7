namespace Backcountry;

/// <summary>
/// How each kind of ground's dust flies: dirt hangs in a brown cloud, sand sprays low and wide, snow is kicked up high
/// as powder, mud is flung back in clods that fall. Amount scales how much a wheel throws for the same speed and slip.
/// </summary>
public readonly record struct DustMotion(float Lift, float Gravity, float Drag, float Lifetime, float Growth, float Amount, float Opacity)
{
    public static DustMotion Of(DustSurface surface) => surface switch
    {
        DustSurface.Sand => new(1.1f, 0.8f, 1.3f, 1.5f, 2.6f, 1.3f, 0.65f),
        DustSurface.Snow => new(2.3f, 1.0f, 2.0f, 1.3f, 2.4f, 1.3f, 0.7f),
        DustSurface.Mud => new(2.8f, 7.5f, 0.4f, 0.85f, 1.3f, 0.8f, 0.95f),
        _ => new(1.5f, 0.5f, 1.6f, 1.7f, 3.0f, 1f, 0.75f),
    };
}
