using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Debug aid: writes the mean of the per-frame rates over each refresh period, as a bare number, to an assigned text
/// widget. While the game clock stands still it keeps showing the last value; without a widget it does nothing.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    /// <summary>Seconds of game time between refreshes.</summary>
    public float updateInterval = 0.2f;
    public Text? fpsText;

    float accum;
    int frames;
    float timeleft;

    protected override void Start() => timeleft = updateInterval;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (fpsText == null || dt <= 0f) return;
        timeleft -= dt;
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        fpsText.Value = (accum / frames).ToString("f2", CultureInfo.InvariantCulture);
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }
}
