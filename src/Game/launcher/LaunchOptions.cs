namespace Backcountry;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    /// <summary>--fixed-step: every window frame advances the game by 1/60 s, as a headless frame does.</summary>
    public bool FixedStep { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>--windowed: a window whatever the stored display setting says.</summary>
    public bool Windowed { get; set; }
    /// <summary>--size was given: the stored window size gives way to it for this run.</summary>
    public bool SizeGiven { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string? Language { get; set; }
    public Backcountry.Engine.ShadowQuality? Shadows { get; set; }
    public string? DataDir { get; set; }
    public int? Frames { get; set; }
    public double? Seconds { get; set; }
    public int? Seed { get; set; }
    public string? Scene { get; set; }
    /// <summary>1-based position in the level list.</summary>
    public int? Level { get; set; }
    public int? Car { get; set; }
    /// <summary>--track FILE: a track file played as a level, from start point <see cref="Start"/> (from 0).</summary>
    public string? TrackFile { get; set; }
    public int? Start { get; set; }
    /// <summary>--edit N|FILE: the workshop on a copy of shipped track N, or on a track file where it lies.</summary>
    public string? Edit { get; set; }
    public bool Autopilot { get; set; }
    /// <summary>--overview: a track is shown from high above its route, for looking it over.</summary>
    public bool Overview { get; set; }
    /// <summary>--uncapped: the tracks and the proving ground are not held to 60 frames a second.</summary>
    public bool Uncapped { get; set; }
    public string? InputScriptPath { get; set; }
    public Backcountry.Engine.InputScript? InputScript { get; set; }
    public string? ScreenshotPath { get; set; }
    public double? ScreenshotAt { get; set; }
    public string? ReportPath { get; set; }
    /// <summary>Where the run's event trace goes (one JSON object a line); none without it.</summary>
    public string? TracePath { get; set; }
    public string? LogPath { get; set; }
    /// <summary>--check-track FILE: every problem of a track file.</summary>
    public string? CheckTrack { get; set; }
    /// <summary>--write-track IN OUT: a track file read and written the one way tracks are written.</summary>
    public (string In, string Out)? WriteTrack { get; set; }
    public bool DumpSave { get; set; }
    public bool DumpPrefs { get; set; }
    public bool PrintConfig { get; set; }
    public bool Help { get; set; }
    /// <summary>Show every log line on the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; set; }
}
