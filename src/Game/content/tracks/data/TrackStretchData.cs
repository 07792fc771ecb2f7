namespace Backcountry;

/// <summary>A stretch of a route: its start point, and from and to metres along it.</summary>
public class TrackStretchData
{
    public required int Route;
    public required float From;
    public required float To;
}
