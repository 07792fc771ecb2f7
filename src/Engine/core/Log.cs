namespace Backcountry.Engine;

/// <summary>The engine log: single plain lines to stdout and to a log file. Main thread first, but safe from any.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

    public static int Warnings { get; private set; }
    public static int Errors { get; private set; }

    /// <summary>Every line as it is written; tests listen here.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Also echo lines to stdout (on by default; tests turn it off to keep their output clean).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts writing to <paramref name="path"/>; the previous run's log is kept beside it as ".1".</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path))
                    File.Move(path, path + ".1", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"WARN  cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Forgets the counts (a new run or a new test).</summary>
    public static void ResetCounts()
    {
        Warnings = 0;
        Errors = 0;
    }

    static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} {tag} {message.ReplaceLineEndings(" ")}";
        lock (gate)
        {
            if (level == LogLevel.Warning) Warnings++;
            if (level == LogLevel.Error) Errors++;
            if (EchoToConsole) Console.Out.WriteLine(line);
            file?.WriteLine(line);
        }
        MessageLogged?.Invoke(level, message);
    }
}
