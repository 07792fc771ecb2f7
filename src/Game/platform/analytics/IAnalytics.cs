namespace Backcountry;

/// <summary>The analytics client: started once with the application key and channel, then told about events.</summary>
public interface IAnalytics
{
    void Start(string appKey, string channel);

    void Event(string eventId, string label);
}
