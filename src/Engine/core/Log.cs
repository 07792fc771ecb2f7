namespace Backcountry.Engine;

/// <summary>
/// The engine log: single plain lines, every one to the log file, and to the terminal (standard error) those at or
/// above <see cref="ConsoleLevel"/>. Main thread first, but safe from any.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static string filePath = "";

    public static int Warnings { get; private set; }
    public static int Errors { get; private set; }

    /// <summary>Every line as it is written; tests listen here.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Also show lines on the terminal (on by default; tests turn it off to keep their output clean).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The least level the terminal shows: warnings and errors unless the player asks for every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>The program's name, put before each terminal line ("name: warning: ...").</summary>
    public static string ConsoleName { get; set; } = "";

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts writing to <paramref name="path"/>, a private file; the previous run's log is kept beside it
    /// as ".1". A log that cannot be written (a full disk, a link where the file should be) is said once on the
    /// terminal and the run goes on without it.</summary>
    public static void OpenFile(string path)
    {
        string? previousNotKept = null;
        lock (gate)
        {
            CloseFileLocked();
            filePath = path;
            try
            {
                PrivateFiles.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                PrivateFiles.RequireOurs(path);
                previousNotKept = PrivateFiles.NotOurs(path + ".1");
                if (File.Exists(path) && previousNotKept == null)
                {
                    File.Move(path, path + ".1", overwrite: true);
                    PrivateFiles.Restrict(path + ".1");
                }
                file = new StreamWriter(PrivateFiles.Open(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FileFailed(e);
            }
        }
        if (previousNotKept != null) Warning($"{previousNotKept}; the previous run's log is not kept");
    }

    public static void CloseFile()
    {
        lock (gate) CloseFileLocked();
    }

    static void CloseFileLocked()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the last lines were said on the terminal only, as the failed write said
        }
        file = null;
    }

    // Said on the terminal once; the lines after it go there only.
    static void FileFailed(Exception e)
    {
        Console.Error.WriteLine($"{Prefix}warning: cannot write the log file {filePath}: {e.Message}; the game runs on without it");
        CloseFileLocked();
    }

    /// <summary>Forgets the counts (a new run or a new test).</summary>
    public static void ResetCounts()
    {
        Warnings = 0;
        Errors = 0;
    }

    static string Prefix => ConsoleName.Length > 0 ? ConsoleName + ": " : "";

    static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        string text = message.ReplaceLineEndings(" ");
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} {tag} {text}";
        lock (gate)
        {
            if (level == LogLevel.Warning) Warnings++;
            if (level == LogLevel.Error) Errors++;
            if (EchoToConsole && level >= ConsoleLevel)
                Console.Error.WriteLine(level switch
                {
                    LogLevel.Warning => $"{Prefix}warning: {text}",
                    LogLevel.Error => $"{Prefix}error: {text}",
                    _ => Prefix + text,
                });
            try
            {
                file?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FileFailed(e);
            }
        }
        MessageLogged?.Invoke(level, message);
    }
}
