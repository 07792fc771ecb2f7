using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The desktop analytics client: every start and event is appended as one JSON line (time, event, label) to
/// analytics.jsonl in the data directory. A file that cannot be written costs the line and one log line, never the game.
/// </summary>
public sealed class JsonLinesAnalytics(string dataDir) : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const string StartEvent = "start";

    string? lastFailure;

    public string FilePath { get; } = Path.Combine(dataDir, FileName);

    public void Start(string appKey, string channel) => Append(StartEvent, channel, appKey);

    public void Event(string eventId, string label) => Append(eventId, label, null);

    void Append(string eventId, string label, string? appKey)
    {
        var line = new MemoryStream();
        using (var w = new Utf8JsonWriter(line))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", eventId);
            w.WriteString("label", label);
            if (appKey != null) w.WriteString("appKey", appKey);
            w.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        try
        {
            PrivateFiles.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = PrivateFiles.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            line.WriteTo(file);
            lastFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message != lastFailure)
                Log.Warning($"analytics: cannot write {FilePath} ({e.Message}); the event '{eventId}' is not recorded");
            lastFailure = e.Message;
        }
    }
}
