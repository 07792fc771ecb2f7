using System.Text.Encodings.Web;
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// --dump-save, --dump-prefs and --print-config: one JSON object on standard output, problems on standard error, no
/// window. The data is only read: no file is written, moved or removed, a damaged one included, and no lock is
/// taken, so they work beside a running game.
/// </summary>
public static class Inspection
{
    public static bool Requested(LaunchOptions o) => o.DumpSave || o.DumpPrefs || o.PrintConfig;

    /// <summary>Exit code 0 once the object is printed; 2 when more than one inspection is asked for.</summary>
    public static int Run(LaunchOptions options, string dataDir, TextWriter output)
    {
        if ((options.DumpSave ? 1 : 0) + (options.DumpPrefs ? 1 : 0) + (options.PrintConfig ? 1 : 0) > 1)
            return Program.BadArgument("--dump-save, --dump-prefs and --print-config exclude each other");
        bool echoed = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.MessageLogged += ToStandardError;
        try
        {
            GameConfig.Current = ConfigLoader.Load(dataDir);
            if (!Directory.Exists(dataDir) && !options.PrintConfig)
                Console.Error.WriteLine($"backcountry: there is no data directory at {dataDir}");
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                if (options.PrintConfig) ConfigLoader.Write(w, GameConfig.Current);
                else if (options.DumpPrefs) PrefsDump.Write(w, PreferenceStore.OpenReadOnly(dataDir).Entries);
                else SaveDump.Write(w, PreferenceStore.OpenReadOnly(dataDir).Entries);
            }
            output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
            return 0;
        }
        finally
        {
            Log.MessageLogged -= ToStandardError;
            Log.EchoToConsole = echoed;
        }
    }

    static void ToStandardError(LogLevel level, string message)
    {
        if (level != LogLevel.Info) Console.Error.WriteLine($"backcountry: {message}");
    }
}
