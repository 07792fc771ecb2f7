namespace Backcountry.Engine;

/// <summary>How a host runs: where data lives, what the window is called, when to stop, what to capture. Filled
/// from the command line by the game.</summary>
public sealed class HostSettings
{
    /// <summary>The data directory: the preference store, and a lock that keeps a second run off it. Empty means
    /// neither (the store stays in memory).</summary>
    public string DataDir { get; set; } = "";
    /// <summary>The log file; empty means no log file.</summary>
    public string LogFile { get; set; } = "";
    /// <summary>The window's title.</summary>
    public string Title { get; set; } = "";
    public string StartScene { get; set; } = "";
    public int? Frames { get; set; }
    /// <summary>The limit on the run's clock (<see cref="GameHost.SecondsRun"/>), as is <see cref="ScreenshotAt"/>.</summary>
    public double? Seconds { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>When the screenshot is taken; null: when the input script's shot line says.</summary>
    public double? ScreenshotAt { get; set; }
    public InputScript? Script { get; set; }
    /// <summary>In a window, every frame advances the game and the real clock by <see cref="HeadlessHost.FrameTime"/>
    /// however long it took to draw, as in the headless host, so a run repeats frame by frame. The headless host
    /// always steps so.</summary>
    public bool FixedStep { get; set; }
}
