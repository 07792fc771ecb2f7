namespace Backcountry.Engine;

/// <summary>No window, no GPU, no sound: every frame is exactly 1/60 s and runs as fast as it can. Tests and
/// benchmarks run here.</summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameTime = 1f / 60f;
    long frames;

    public override bool IsHeadless => true;

    protected override bool Open(HostSettings settings)
    {
        Input.UseDevice(new NullInputDevice());
        if (settings.ScreenshotPath != null) Log.Warning("no screenshot in the headless host");
        return true;
    }

    protected override float NextFrameTime()
    {
        frames++;
        return FrameTime;
    }

    protected override double RealTime() => frames / 60.0;
    protected override bool WindowClosing() => false;
    protected override void Draw(string? screenshotPath) { }
    protected override void Close() { }
}
