using Backcountry.Engine;

namespace Backcountry;

/// <summary>Colours the fuel bar's fill by what is left: green when full, the theme's orange at half, red near
/// empty, so the tank reads at a glance.</summary>
public sealed class FuelGauge : Behaviour
{
    static readonly Color Full = new(0.36f, 0.86f, 0.3f);

    Slider? slider;
    float shown = -1f;

    public Image? Fill;

    protected override void Start() => slider = GetComponent<Slider>();

    protected override void Update()
    {
        if (slider == null || Fill == null) return;
        float v = slider.NormalizedValue;
        if (v == shown) return;
        shown = v;
        Fill.Color = ColorFor(v);
    }

    public static Color ColorFor(float fraction) =>
        fraction > 0.5f ? Color.Lerp(UiTheme.FuelFill, Full, (fraction - 0.5f) / 0.5f)
        : fraction > 0.1f ? Color.Lerp(UiTheme.FuelLow, UiTheme.FuelFill, (fraction - 0.1f) / 0.4f)
        : UiTheme.FuelLow;
}
