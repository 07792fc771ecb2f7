using Backcountry.Engine;

namespace Backcountry;

public static class Program
{
    /// <summary>How the game names itself on the terminal.</summary>
    public const string Name = "backcountry";

    public static int Main(string[] args)
    {
        NativeHeap.LimitPools();
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            return BadArgument(e.Message);
        }
        catch (ContentDataException e)
        {
            return BadContent(e.Message);
        }
        if (TrackTools.Requested(options)) return TrackTools.Run(options, Console.Out, Console.Error);
        // A window run's window opens (hidden until the run shows it) while the content is checked and the run sets up.
        if (!options.Headless && !options.Help && !Inspection.Requested(options))
            WindowHost.OpenAhead(options.Width, options.Height, GameLauncher.Title);
        if (GameCatalogue.Problem() is string problem)
        {
            WindowHost.CloseAhead();
            return BadContent(problem);
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            Console.Out.WriteLine($"scenes for --scene: {string.Join(", ", GameContent.SceneNames)}");
            return 0;
        }
        try
        {
            return GameLauncher.Run(options);
        }
        catch (Exception e)
        {
            // A fault before the frame loop (or after it): the same one line as a fault in a frame.
            Log.Error($"stopped by a fault: {e.GetType().Name}: {e.Message}");
            Log.Info(e.ToString());
            Log.CloseFile();
            return 1;
        }
        finally
        {
            WindowHost.CloseAhead();
        }
    }

    /// <summary>Content the game cannot run with (the catalogue is missing or bad): the line naming it; exit code 1.</summary>
    static int BadContent(string problem)
    {
        Console.Error.WriteLine($"{Name}: {problem}");
        return 1;
    }

    /// <summary>A malformed command line: the line naming the fault, then the usage; exit code 2.</summary>
    internal static int BadArgument(string message)
    {
        Console.Error.WriteLine($"{Name}: {message}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    /// <summary>A well-formed argument the game cannot use (a path it cannot write): one line; exit code 2.</summary>
    internal static int Refuse(string message)
    {
        Console.Error.WriteLine($"{Name}: {message}");
        return 2;
    }
}
