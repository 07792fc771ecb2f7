/*
 * Turns the argument list into a LaunchOptions in two passes. The first walks the arguments,
 * splitting off a value joined with "=", and lets the switch check each option on its own through
 * the small parsers below. The second looks at the finished options for pairs that exclude or need
 * each other, so the order in which they were typed does not matter. Only then is the input script
 * read, since its shot line takes part in the last screenshot checks. The first fault found ends
 * the parse with an exception, so a caller gets complete options or none.
 */
using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Parses and checks the command line. A bad argument throws <see cref="CommandLineException"/> naming it.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parse does not read this text, so an option added to its switch has to be added here by
    /// hand.
    /// </summary>
    public const string Usage =
        "usage: play [--windowed | --fullscreen] [--size WxH] [--lang zh|en] [--shadows off|low|medium|high] " +
        "[--data-dir DIR] [--headless] [--fixed-step] [--frames N | --seconds S] [--seed N] [--scene NAME] [--level N | --track FILE [--start K] | --edit N|FILE] [--car K] [--autopilot] [--overview] [--uncapped] " +
        "[--input-script FILE] [--screenshot PNG --screenshot-at SECONDS] [--report JSON] [--trace FILE] [--log FILE] [--verbose] " +
        "[--check-track FILE] [--write-track IN OUT] [--dump-save] [--dump-prefs] [--print-config] [--help]";

    /// <summary>
    /// A repeated option overwrites the earlier one: "--seed 1 --seed 2" gives 2. The help flag
    /// does not stop the parse, so a bad argument beside it still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Records that the flag itself was typed, for the check against --fullscreen after the
        // loop.
        bool windowed = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first "=", so "--log=a=b" gives the option "--log" and the value
            // "a=b". Arguments without the leading dashes are left whole, and "--=x" becomes "--",
            // which the switch refuses.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Gives the joined value, or else takes the next argument and moves the loop index
            // past it, so each call for a separate value consumes one. A next argument starting
            // with "--" counts as a missing value; one that really begins so must be joined with
            // "=". A single dash passes, which lets "--seed -5" work.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value");
                return args[++i];
            }
            // Flags call this first, so "--headless=no" is an error instead of quietly switching
            // the flag on.
            void NoValue()
            {
                if (inline != null) throw new CommandLineException($"{arg} takes no value");
            }
            switch (arg)
            {
                case "--windowed": NoValue(); windowed = o.Windowed = true; break;
                case "--fullscreen": NoValue(); o.Fullscreen = true; break;
                case "--headless": NoValue(); o.Headless = true; break;
                case "--fixed-step": NoValue(); o.FixedStep = true; break;
                case "--autopilot": NoValue(); o.Autopilot = true; break;
                case "--overview": NoValue(); o.Overview = true; break;
                case "--uncapped": NoValue(); o.Uncapped = true; break;
                case "--dump-save": NoValue(); o.DumpSave = true; break;
                case "--dump-prefs": NoValue(); o.DumpPrefs = true; break;
                case "--print-config": NoValue(); o.PrintConfig = true; break;
                case "--help" or "-h": NoValue(); o.Help = true; break;
                case "--verbose": NoValue(); o.Verbose = true; break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(arg, Value());
                    o.SizeGiven = true;
                    break;
                case "--lang":
                    o.Language = Value();
                    if (o.Language is not ("zh" or "en")) throw new CommandLineException($"--lang must be zh or en, not '{o.Language}'");
                    break;
                case "--shadows":
                    string shadows = Value();
                    // FromName gives null for a name it does not know, which becomes the error
                    // here.
                    o.Shadows = ShadowSetting.FromName(shadows) ??
                                throw new CommandLineException($"--shadows must be off, low, medium or high, not '{shadows}'");
                    break;
                case "--data-dir": o.DataDir = NonEmpty(arg, Value()); break;
                case "--frames": o.Frames = ParseInt(arg, Value(), 1, int.MaxValue); break;
                case "--seconds": o.Seconds = ParseSeconds(arg, Value(), positive: true); break;
                case "--seed": o.Seed = ParseInt(arg, Value(), int.MinValue, int.MaxValue); break;
                case "--scene": o.Scene = NonEmpty(arg, Value()); break;
                // Levels count from 1 while cars count from 0, hence the different bounds here and
                // for --car.
                case "--level": o.Level = ParseInt(arg, Value(), 1, GameCatalogue.LevelCount); break;
                case "--track": o.TrackFile = NonEmpty(arg, Value()); break;
                case "--edit": o.Edit = NonEmpty(arg, Value()); break;
                case "--start": o.Start = ParseInt(arg, Value(), 0, 99); break;
                case "--car": o.Car = ParseInt(arg, Value(), 0, GameCatalogue.CarCount - 1); break;
                case "--input-script": o.InputScriptPath = NonEmpty(arg, Value()); break;
                case "--screenshot":
                    o.ScreenshotPath = NonEmpty(arg, Value());
                    if (!o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new CommandLineException($"--screenshot must name a .png file, not '{o.ScreenshotPath}'");
                    break;
                case "--screenshot-at": o.ScreenshotAt = ParseSeconds(arg, Value(), positive: false); break;
                case "--report": o.ReportPath = NonEmpty(arg, Value()); break;
                case "--trace": o.TracePath = NonEmpty(arg, Value()); break;
                case "--log": o.LogPath = NonEmpty(arg, Value()); break;
                case "--check-track": o.CheckTrack = NonEmpty(arg, Value()); break;
                case "--write-track":
                    // A joined value is refused because Value() would return that same text for
                    // both IN and OUT.
                    if (inline != null) throw new CommandLineException("--write-track needs two values: IN OUT");
                    // Tuple elements are evaluated left to right, so the first call takes IN and
                    // the second OUT.
                    o.WriteTrack = (NonEmpty(arg, Value()), NonEmpty(arg, Value()));
                    break;
                // Nothing has called Value() on this path, so the index still points at the
                // argument and the message shows it as typed, with any "=" part.
                default: throw new CommandLineException($"unknown argument '{args[i]}'");
            }
        }
        if (windowed && o.Fullscreen) throw new CommandLineException("--windowed and --fullscreen exclude each other");
        if (o.Frames != null && o.Seconds != null) throw new CommandLineException("--frames and --seconds exclude each other");
        if (o.Level != null && o.Scene != null) throw new CommandLineException("--level and --scene exclude each other");
        if (o.TrackFile != null && (o.Level != null || o.Scene != null)) throw new CommandLineException("--track excludes --level and --scene");
        if (o.Edit != null && (o.Level != null || o.Scene != null || o.TrackFile != null))
            throw new CommandLineException("--edit excludes --level, --scene and --track");
        if (o.Start != null && o.TrackFile == null) throw new CommandLineException("--start needs --track");
        if (o.CheckTrack != null && o.WriteTrack != null) throw new CommandLineException("--check-track and --write-track exclude each other");
        if (o.ScreenshotAt != null && o.ScreenshotPath == null) throw new CommandLineException("--screenshot-at needs --screenshot");
        // Read after the exclusion checks above, so a contradictory command line fails before the
        // file is touched.
        if (o.InputScriptPath != null) o.InputScript = LoadScript(o.InputScriptPath);
        // Without a script the comparison is null == true, which is false, so the remaining checks
        // treat it as having no shot line.
        bool scripted = o.InputScript?.TakesShot == true;
        if (scripted && o.ScreenshotPath == null) throw new CommandLineException("--input-script: its shot line needs --screenshot");
        if (scripted && o.ScreenshotAt != null) throw new CommandLineException("--screenshot-at and the input script's shot line exclude each other");
        // A screenshot with neither a time nor a shot line in the script is set to second 0; with
        // a shot line the time stays null.
        if (o.ScreenshotPath != null && !scripted) o.ScreenshotAt ??= 0;
        return o;
    }

    /// <summary>
    /// Turns read failures and FormatException from the script parser into CommandLineException, so
    /// the caller has one type to handle. The parser gets only the file name, not the whole path.
    /// </summary>
    static InputScript LoadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--input-script: cannot read '{path}': {e.Message}");
        }
        try
        {
            return InputScript.Parse(text, Path.GetFileName(path));
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"--input-script: {e.Message}");
        }
    }

    /// <summary>
    /// Lower-casing first lets "1280X720" through as (1280, 720). NumberStyles.None allows digits
    /// only, so signs and spaces fail, as does a third part such as "1280x720x2". Neither side may
    /// exceed 16384.
    /// </summary>
    static (int, int) ParseSize(string arg, string v)
    {
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
            return (w, h);
        throw new CommandLineException($"{arg} must be WIDTHxHEIGHT (at least 320x180), not '{v}'");
    }

    /// <summary>
    /// Both bounds are inclusive. A number too large for an int fails TryParse and gets the same
    /// message as one out of range.
    /// </summary>
    static int ParseInt(string arg, string v, int min, int max)
    {
        if (int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
            return n;
        // int.MaxValue as the upper bound stands for no limit and is left out of the message:
        // --frames 0 reports "a whole number of at least 1". The next line drops the lower bound
        // too when it is int.MinValue, as for --seed.
        string range = max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
        if (min == int.MinValue) range = "a whole number";
        throw new CommandLineException($"{arg} must be {range}, not '{v}'");
    }

    /// <summary>
    /// The invariant culture keeps "1.5" meaning one and a half whatever the system's locale.
    /// IsFinite turns away "NaN" and "Infinity", which TryParse accepts. Zero is refused for
    /// --seconds but allowed for --screenshot-at.
    /// </summary>
    static double ParseSeconds(string arg, string v, bool positive)
    {
        if (double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) &&
            (positive ? s > 0 : s >= 0))
            return s;
        throw new CommandLineException($"{arg} must be a number of seconds{(positive ? " above 0" : "")}, not '{v}'");
    }

    /// <summary>
    /// Catches values that are present but blank, such as "--log=", which Value() hands on as an
    /// empty string. Other text is returned untrimmed.
    /// </summary>
    static string NonEmpty(string arg, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new CommandLineException($"{arg} needs a value") : v;
}
