using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The garage's ratings of the selected car: two ten-segment bars, power and top speed, and the coin
/// income as a multiplier ("2X").</summary>
public sealed class CarPropertyDisplay : Behaviour
{
    public const int Segments = 10;

    public Text? coinIncome;
    public Image?[] power = new Image?[Segments];
    public Image?[] speed = new Image?[Segments];

    // At creation, so the garage's first selection, made at start, is what shows.
    protected override void Awake()
    {
        DisplayPower(4);
        DisplaySpeed(4);
    }

    public void Display(int p, int s, int c)
    {
        DisplayPower(p);
        DisplaySpeed(s);
        if (coinIncome != null) coinIncome.Value = c.ToString(CultureInfo.InvariantCulture) + "X";
    }

    public void DisplayPower(int p) => Light(power, p);

    public void DisplaySpeed(int s) => Light(speed, s);

    static void Light(Image?[] bar, int lit)
    {
        for (int i = 0; i < bar.Length; i++)
            if (bar[i] is { } segment) segment.Color = i < lit ? UiTheme.SegmentLit : UiTheme.SegmentDark;
    }
}
