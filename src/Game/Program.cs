using Backcountry.Engine;

namespace Backcountry;

public static class Program
{
    public static int Main(string[] args)
    {
        // The counts of cars and levels come from the data, and the command line is checked against them.
        if (GameCatalogue.Problem() is string problem)
        {
            Console.Error.WriteLine($"backcountry: {problem}");
            return 1;
        }
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            return BadArgument(e.Message);
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        return GameLauncher.Run(options);
    }

    internal static int BadArgument(string message)
    {
        Console.Error.WriteLine($"backcountry: {message}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
