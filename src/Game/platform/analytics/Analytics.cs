namespace Backcountry;

/// <summary>The analytics client of this run, or none.</summary>
public static class Analytics
{
    public static IAnalytics? Current { get; set; }
}
