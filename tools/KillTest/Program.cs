using System.Globalization;
using Backcountry.Tools;

// Kills the game with SIGKILL at random moments, again and again on one data directory, and checks after every kill
// that the save reads back whole and that no progress the game had saved is lost. The store mode kills a writer of
// progress that saves as fast as it can; the level mode kills the game playing levels with the autopilot.
//   dotnet run -c Release --project tools/KillTest -- [--mode store|level] [--kills N] [--seed S] [--data-dir DIR]
// The game's Release build is needed for the checks (./play or ./test builds it).
if (args.Length >= 3 && args[0] == StoreWriter.Mode) return StoreWriter.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture));

var options = KillOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(KillOptions.Usage);
    return 2;
}
var result = new KillLoop(options).Run();
Console.WriteLine(result);
return result.ProgressLost == 0 && result.BadChecks == 0 ? 0 : 1;
