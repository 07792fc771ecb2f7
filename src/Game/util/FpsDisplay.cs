using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Debug aid: shows "FrameRate = " and the mean of the per-frame rates over each refresh period in the text widget on
/// its own object. While the game clock stands still it keeps showing the last value.
/// </summary>
public sealed class FpsDisplay : Behaviour
{
    /// <summary>Seconds of game time between refreshes.</summary>
    public float updateInterval = 0.5f;

    float accum;
    float frames;
    float timeleft;
    Text? label;

    protected override void Start()
    {
        timeleft = updateInterval;
        label = GetComponent<Text>();
    }

    protected override void Update()
    {
        if (label == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        timeleft -= dt;
        accum += Time.TimeScale / dt;
        frames += 1f;
        if (timeleft > 0f) return;
        label.Value = "FrameRate = " + (accum / frames).ToString("f2", CultureInfo.InvariantCulture);
        timeleft = updateInterval;
        accum = 0f;
        frames = 0f;
    }
}
