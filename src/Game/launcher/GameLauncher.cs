using Backcountry.Engine;

namespace Backcountry;

/// <summary>Starts a host with the game's content for the given options and writes the report at the end.</summary>
public static class GameLauncher
{
    public const string Title = "Backcountry";
    public const string LogFileName = "backcountry.log";

    public static int Run(LaunchOptions options) => Run(options, adjust: null);

    /// <summary>As <see cref="Run(LaunchOptions)"/>; <paramref name="adjust"/> sees the host before it starts (tests
    /// put faults in through it).</summary>
    internal static int Run(LaunchOptions options, Action<GameHost>? adjust)
    {
        Log.ConsoleName = Program.Name;
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        var place = DataDirectory.Choose(options.DataDir);
        if (place.Path is not string dataDir)
        {
            Log.Error(place.Notice!);
            return 1;
        }
        if (place.Notice != null) Log.Warning(place.Notice);
        if (Inspection.Requested(options)) return Inspection.Run(options, dataDir, Console.Out);
        if (DataDirectory.Prepare(dataDir, isDefault: options.DataDir == null) is string problem)
        {
            if (options.DataDir != null) return Program.BadArgument($"--data-dir: cannot use '{dataDir}': {problem}");
            Log.Error($"cannot use the data directory '{dataDir}' (from {place.Source}): {problem}");
            return 1;
        }
        if (options.ReportPath != null && RunReport.CannotWrite(options.ReportPath) is string why)
            return Program.Refuse($"--report: cannot write '{options.ReportPath}': {why}");
        Runtime.Reset();
        Log.ResetCounts();
        GameRandom.Reseed(options.Seed ?? Environment.TickCount);
        LanguageChoice.CommandLine = LanguageChoice.FromOption(options.Language);
        ShadowSetting.CommandLine = options.Shadows;
        GameContent.Register();
        ProvingGroundCars.Car = options.Car;
        Autopilot.Requested = options.Autopilot;
        string scene = options.Scene ?? GameContent.StartScene;
        if (!SceneManager.Exists(scene))
            return Program.BadArgument($"--scene: no scene named '{scene}' (scenes: {string.Join(", ", GameContent.SceneNames)})");
        if (options.Level is int number && !SceneManager.Exists(GameCatalogue.Levels[number - 1].SceneName))
            return Program.BadArgument($"--level {number}: its track, '{GameCatalogue.Levels[number - 1].SceneName}', is not in this build yet (no {TrackDataFile.PathOf(GameCatalogue.Levels[number - 1].Track)})");
        int[]? limits = null;
        if (options.TrackFile is string track && OwnTrackProblem(track, options.Start ?? 0, out limits) is string trackProblem)
            return Program.Refuse(trackProblem);
        GameStart.Reset();
        GameStart.Level = options.Level - 1;
        if (options.TrackFile is string file)
        {
            TrackScenes.RegisterOwnTrack(file);
            GameStart.OwnTrackStart = options.Start ?? 0;
            GameStart.OwnTrackLimits = limits;
        }
        GameStart.Car = options.Level != null || options.TrackFile != null ? options.Car : null;
        WorkshopSession.Reset();
        if (options.Edit is string edit)
        {
            if (OpenWorkshop(edit, dataDir) is string cannot) return Program.Refuse($"--edit {edit}: {cannot}");
            GameStart.Workshop = true;
        }
        GameStart.Uncapped = options.Uncapped;
        TrackOverviewCamera.Requested = options.Overview;
        var settings = new HostSettings
        {
            DataDir = dataDir,
            LogFile = options.LogPath ?? Path.Combine(dataDir, LogFileName),
            Title = Title,
            StartScene = scene,
            Frames = options.Frames,
            Seconds = options.Seconds,
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt,
            Script = options.InputScript,
            FixedStep = options.FixedStep,
        };
        GameSounds.Silent = options.Headless;
        ContentWarmUp.Begin();
        GameHost host = options.Headless ? new HeadlessHost() : new WindowHost();
        // With a sound device the sounds are made on workers while the first scene builds; where nothing can hear them
        // (headless, no device) they are never made.
        host.Ready += () =>
        {
            GameSounds.Silent |= !AudioSystem.HasDevice;
            if (!GameSounds.Silent) GameSounds.BuildInBackground();
        };
        // Said on the terminal before the log could open; the log keeps it too.
        if (place.Notice is string notice) host.Ready += () => Log.Info(notice);
        host.Ready += () => GameConfig.Current = ConfigLoader.Load(dataDir);
        host.Ready += () => PlatformServices.Install(GameConfig.Current, dataDir);
        host.Ready += () => RenderSettings.ShadowQuality = ShadowSetting.Resolve();
        host.Ready += () => DisplaySetting.Apply(options);
        RunReport.SetSection("globals", GlobalsReport.Write);
        RunReport.SetSection("ghost", GhostReport.Write);
        GhostRun.AutopilotDriving = options.Autopilot;
        bool reportWritten = true;
        if (options.ReportPath is string report) host.Stopped += () => reportWritten = RunReport.TryWrite(report, host);
        adjust?.Invoke(host);
        if (options.TracePath != null && OpenTrace(options.TracePath) is string traceProblem) return Program.BadArgument(traceProblem);
        bool started;
        try
        {
            started = host.Run(settings);
        }
        finally
        {
            Trace.Event("stop", null, host.ExitReason);
            Trace.Close();
            // Silence was this run's choice; whoever uses the sounds next in this process may hear them.
            GameSounds.Silent = false;
        }
        Log.CloseFile();
        if (host.Signal is StopSignal signal) return 128 + signal.Number;
        return started && host.Fault == null && host.ExitReason != "error" && reportWritten ? 0 : 1;
    }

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

    /// <summary>Why the track file cannot be played from <paramref name="start"/>: its problems (the first, with how
    /// many more; --check-track lists them all), or a start point it does not have; null when it can, with the star
    /// limits measured for it as it stands, if they are.</summary>
    static string? OwnTrackProblem(string path, int start, out int[]? limits)
    {
        limits = null;
        var (data, problems) = TrackCheck.File(path, ContentData.NameOf(path));
        if (problems.Count > 0) return $"--track: {ContentProblem.Summary(problems)}";
        int count = data!.StartPoints.Count;
        if (start >= count) return $"--start {start}: the track has {count} start point{(count == 1 ? "" : "s")} (0 to {count - 1})";
        limits = OwnTrackStars.Read(path, ContentWriter.Hash(data)) is { } measured && start < measured.Length ? measured[start] : null;
        return null;
    }

    /// <summary>Opens the workshop on shipped track N (as a copy) or on a file; null when it opened, else why not.</summary>
    static string? OpenWorkshop(string edit, string dataDir)
    {
        try
        {
            if (int.TryParse(edit, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
            {
                if (!TrackDataFile.Present().Contains(n)) return $"there is no track {n} (tracks: {string.Join(", ", TrackDataFile.Present())})";
                WorkshopSession.OpenShipped(n, dataDir);
            }
            else WorkshopSession.OpenFile(edit);
            return null;
        }
        catch (ContentDataException e)
        {
            return e.Message;
        }
    }
}
