using System.Numerics;

namespace Backcountry;

/// <summary>Where the workshop's camera stands: from above (following the selection) or flying free, its position
/// and its turn (pitch, heading in degrees).</summary>
public readonly record struct WorkshopView(bool Top, Vector3 Position, Vector2 Angles)
{
    public static readonly WorkshopView Unset = new(true, new Vector3(float.NaN), Vector2.Zero);

    public bool IsSet => !float.IsNaN(Position.X);
}
