using Backcountry.Engine;

namespace Backcountry;

public static class Program
{
    public static int Main(string[] args)
    {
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
