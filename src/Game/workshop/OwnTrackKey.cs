using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Backcountry;

/// <summary>What a start point's record on a track of one's own is kept for: its route and the pickups along it, as
/// numbers, so a record outlives any rewrite of the file (notes, names, scenery, the look, fields the writer learns
/// later) and goes stale only when the drive itself changes.</summary>
public static class OwnTrackKey
{
    public static string Of(TrackStartData start)
    {
        var text = new StringBuilder();
        foreach (var p in start.Route) Add(text, p.X, p.Y);
        text.Append("|coins");
        foreach (var c in start.Coins) Add(text.Append(c.Shape), c.Along, c.Side, c.Height, c.Count, c.Spacing);
        text.Append("|fuel");
        foreach (var f in start.Fuel) Add(text, f.Along, f.Side, f.Height, f.Amount);
        text.Append("|gems");
        foreach (var g in start.Gems) Add(text, g.Along, g.Side, g.Height);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    static void Add(StringBuilder text, params float[] values)
    {
        foreach (float v in values) text.Append(' ').Append(v.ToString("R", CultureInfo.InvariantCulture));
        text.Append(';');
    }
}
