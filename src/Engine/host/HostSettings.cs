namespace Backcountry.Engine;

/// <summary>How a host runs: where data lives, when to stop, what to capture. Filled from the command line.</summary>
public sealed class HostSettings
{
    public string DataDir { get; set; } = "";
    /// <summary>Log file; empty means "backcountry.log" in the data directory.</summary>
    public string LogFile { get; set; } = "";
    public string StartScene { get; set; } = "";
    public int? Frames { get; set; }
    public double? Seconds { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public string? ScreenshotPath { get; set; }
    public double ScreenshotAt { get; set; }
    public InputScript? Script { get; set; }
}
