using Backcountry.Engine;

namespace Backcountry;

/// <summary>A "my tracks" card's best time and star limits, shown again while the limits are being measured, so
/// "measuring..." gives way to them when the autopilot is done.</summary>
public sealed class OwnTrackCard : Behaviour
{
    const int Every = 30;

    public OwnTrack Track = null!;
    public int StartPoint;
    public Text BestText = null!;
    public Text StarsText = null!;

    protected override void Update()
    {
        if (Time.FrameCount % Every == 0 || StarsText.Value.Length == 0) Refresh();
    }

    void Refresh()
    {
        string key = Track.Keys[StartPoint];
        var (best, _) = OwnTrackRun.Record(Track.Path, key, StartPoint);
        // With no record for this drive yet, one kept before its route or pickups changed is shown as such.
        BestText.Value = best >= LevelRules.NoTimeYet && OwnTrackRun.Stale(Track.Path, key, StartPoint) is float old
            ? $"{Localize("EARLIER BEST")} {LevelRules.BestTimeText(old)}"
            : $"{Localize("BEST TIME")} {LevelRules.BestTimeText(best)}";
        var limits = OwnTrackStars.Read(Track.Path, Track.Hash!);
        StarsText.Value = limits != null && StartPoint < limits.Length
            ? limits[StartPoint] is { } l ? $"{Localize("STAR TIMES")} {OwnTrackStars.Text(l)}" : Localize("the autopilot did not finish")
            : StarTimeMeasurer.Measuring(Track.Path) ? Localize("measuring...") : Localize("not measured");
    }

    static string Localize(string key) => LocalizationText.GetLocalizeTextByKey(key);
}
