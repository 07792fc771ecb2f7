/*
 * Turns parsed options into one run of the game and an exit code. An inspection request is
 * answered first and returns before any of the run's setup. Otherwise the options are copied into
 * static state and a HostSettings, a headless or windowed host is built, and work that must wait
 * for it is queued on its Ready event. Run then blocks on the host, and the report is written only
 * after it returns true.
 */
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Starts a host with the game's content for the given options and writes the report at the end.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Returns 0 after a completed run, 1 when the host's Run gives false, 2 through BadArgument
    /// for an unusable option, or whatever Inspection.Run returns.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        string dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default());
        if (Inspection.Requested(options)) return Inspection.Run(options, dataDir, Console.Out);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Program.BadArgument($"--data-dir: cannot use '{dataDir}': {e.Message}");
        }
        Runtime.Reset();
        Log.ResetCounts();
        // A given seed makes the random sequence repeatable; without one the tick count varies it
        // between runs.
        GameRandom.Reseed(options.Seed ?? Environment.TickCount);
        LanguageChoice.CommandLine = LanguageChoice.FromOption(options.Language);
        ShadowSetting.CommandLine = options.Shadows;
        GameContent.Register();
        ProvingGroundCars.Car = options.Car;
        Autopilot.Requested = options.Autopilot;
        string scene = options.Scene ?? GameContent.StartScene;
        // Checked before a host exists, so a mistyped name ends with exit code 2 and the list of
        // scenes.
        if (!SceneManager.Exists(scene))
            return Program.BadArgument($"--scene: no scene named '{scene}' (scenes: {string.Join(", ", GameContent.SceneNames)})");
        var settings = new HostSettings
        {
            DataDir = dataDir,
            LogFile = options.LogPath ?? "",
            StartScene = scene,
            Frames = options.Frames,
            Seconds = options.Seconds,
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt ?? 0,
            Script = options.InputScript,
        };
        // Sounds are made on workers while the window opens; where nothing can hear them they are never made.
        GameSounds.Silent = options.Headless;
        if (!options.Headless) GameSounds.BuildInBackground();
        GameHost host = options.Headless ? new HeadlessHost() : new WindowHost();
        // The |= can only add silence: a headless run stays silent whatever HasDevice says, and a
        // windowed one turns silent without a device.
        host.Ready += () => GameSounds.Silent |= !AudioSystem.HasDevice;
        // Subscribed ahead of the PlatformServices handler, which reads GameConfig.Current when it
        // runs and needs the loaded config.
        host.Ready += () => GameConfig.Current = ConfigLoader.Load(dataDir);
        host.Ready += () => PlatformServices.Install(GameConfig.Current, dataDir);
        host.Ready += () => RenderSettings.ShadowQuality = ShadowSetting.Resolve();
        // The level scenes come later; say so rather than quietly ignore the request.
        if (options.Level != null || options.Autopilot)
            host.Ready += () => Log.Warning("--level and --autopilot: this build has no level scenes yet; starting at the title");
        RunReport.SetSection("globals", GlobalsReport.Write);
        RunReport.SetSection("ghost", GhostReport.Write);
        GhostRun.AutopilotDriving = options.Autopilot;
        // A null result means the trace opened, so only a message matches the pattern. The try
        // follows directly, so its finally closes the trace even when Run fails or throws.
        if (options.TracePath != null && OpenTrace(options.TracePath) is string traceProblem) return Program.BadArgument(traceProblem);
        try
        {
            if (!host.Run(settings)) return 1;
        }
        finally
        {
            Trace.Close();
            // Silence was this run's choice; whoever uses the sounds next in this process may hear them.
            GameSounds.Silent = false;
        }
        if (options.ReportPath != null) RunReport.Write(options.ReportPath, host);
        Log.CloseFile();
        return 0;
    }

    /// <summary>
    /// Returns null on success, or the message to print for an I/O or access failure; other
    /// exceptions pass through.
    /// </summary>
    static string? OpenTrace(string path)
    {
        try
        {
            Trace.Open(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--trace: cannot write '{path}': {e.Message}";
        }
    }
}
