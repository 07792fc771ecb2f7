/*
 * Keeps analytics starts and events in call order, so that tests can compare them with exact
 * lists.
 */
namespace Backcountry.Tests;

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<(string AppKey, string Channel)> Starts { get; } = [];
    public List<(string Event, string Label)> Events { get; } = [];

    public void Start(string appKey, string channel) => Starts.Add((appKey, channel));
    public void Event(string eventId, string label) => Events.Add((eventId, label));
}
