namespace Backcountry;

/// <summary>The ad side of this run, or none (setting ads = off), which leaves the publisher bridge inert.</summary>
public static class AdSide
{
    public static IAdSide? Current { get; set; }
}
