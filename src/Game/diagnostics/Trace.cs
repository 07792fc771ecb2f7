using System.Text.Encodings.Web;
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The run's event trace (--trace FILE): one JSON object a line with the frame, the game time "t", the real seconds
/// "rt", the event "ev" and, where they apply, a "name" and a "value". Any part of the game calls
/// <see cref="Event(string, string?)"/>; while no trace is open the call returns at once, so callers pass names they
/// already hold and build nothing for it.
/// </summary>
public static class Trace
{
    static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static FileStream? file;
    static Utf8JsonWriter? writer;

    public static bool Enabled { get; private set; }

    /// <summary>Starts writing the trace to <paramref name="path"/> (replacing it) and follows the engine's changes.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public static void Open(string path)
    {
        Close();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        file = new FileStream(full, options);
        writer = new Utf8JsonWriter(file, writerOptions);
        Enabled = true;
        TraceHooks.Attach();
    }

    /// <summary>Ends the trace; later events are dropped.</summary>
    public static void Close()
    {
        if (!Enabled) return;
        TraceHooks.Detach();
        Enabled = false;
        writer?.Dispose();
        file?.Dispose();
        writer = null;
        file = null;
    }

    public static void Event(string ev, string? name = null)
    {
        if (!Enabled) return;
        Begin(ev, name);
        End();
    }

    public static void Event(string ev, string? name, string? value)
    {
        if (!Enabled) return;
        var w = Begin(ev, name);
        if (value != null) w.WriteString("value", value);
        End();
    }

    public static void Event(string ev, string? name, long value)
    {
        if (!Enabled) return;
        Begin(ev, name).WriteNumber("value", value);
        End();
    }

    public static void Event(string ev, string? name, float value)
    {
        if (!Enabled) return;
        var w = Begin(ev, name);
        if (float.IsFinite(value)) w.WriteNumber("value", value);
        else w.WriteString("value", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        End();
    }

    public static void Event(string ev, string? name, double value)
    {
        if (!Enabled) return;
        var w = Begin(ev, name);
        if (double.IsFinite(value)) w.WriteNumber("value", value);
        else w.WriteString("value", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        End();
    }

    static Utf8JsonWriter Begin(string ev, string? name)
    {
        var w = writer!;
        w.WriteStartObject();
        w.WriteNumber("frame", Time.FrameCount);
        w.WriteNumber("t", Math.Round(Time.TimeAsDouble, 4));
        w.WriteNumber("rt", Math.Round(Time.RealtimeAsDouble, 4));
        w.WriteString("ev", ev);
        if (name != null) w.WriteString("name", name);
        return w;
    }

    static void End()
    {
        var w = writer!;
        w.WriteEndObject();
        w.Flush();
        w.Reset();
        try
        {
            file!.WriteByte((byte)'\n');
            file.Flush();
        }
        catch (IOException e)
        {
            Log.Error($"trace: cannot write any more ({e.Message}); the trace stops here");
            Close();
        }
    }
}
