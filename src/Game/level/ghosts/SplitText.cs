using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>How a time difference reads on screen: tenths of a second with a sign, green when ahead, red when behind.</summary>
public static class SplitText
{
    public static readonly Color Ahead = new(0.35f, 0.95f, 0.4f);
    public static readonly Color Behind = new(1f, 0.35f, 0.3f);
    public static readonly Color Even = new(0.95f, 0.95f, 0.95f);

    /// <summary>"-1.3" for 1.3 s ahead, "+0.8" for 0.8 s behind, "0.0" when it rounds to even.</summary>
    public static string Format(float delta)
    {
        float tenths = MathF.Round(delta * 10f, MidpointRounding.AwayFromZero);
        if (tenths == 0f) return "0.0";
        return (tenths > 0f ? "+" : "-") + (MathF.Abs(tenths) / 10f).ToString("0.0", CultureInfo.InvariantCulture);
    }

    public static Color ColorOf(float delta)
    {
        float tenths = MathF.Round(delta * 10f, MidpointRounding.AwayFromZero);
        return tenths < 0f ? Ahead : tenths > 0f ? Behind : Even;
    }
}
