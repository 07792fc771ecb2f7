using System.Numerics;

namespace Backcountry;

/// <summary>
/// A ghost's pose between its samples: a smooth curve through the positions (each sample's neighbours set its
/// direction), the turn between the two nearest rotations, the rest in a straight line.
/// </summary>
public static class GhostInterpolation
{
    /// <summary>How long past its last sample a ghost keeps rolling.</summary>
    public const float RollOnSeconds = 1.5f;

    /// <summary>The pose of <paramref name="ghost"/> at <paramref name="time"/> seconds of its run; before its first
    /// sample the first, after its last the last. <paramref name="cursor"/> keeps the place between calls, so steady
    /// playback finds the next samples without a search.</summary>
    public static void Evaluate(GhostRecording ghost, float time, ref int cursor, out GhostSample pose)
    {
        var s = ghost.Samples;
        if (s.Length == 0)
        {
            pose = new GhostSample { Time = time, Rotation = Quaternion.Identity };
            return;
        }
        if (s.Length == 1 || time <= s[0].Time)
        {
            cursor = 0;
            pose = s[0];
            pose.Time = time;
            return;
        }
        if (time >= s[^1].Time)
        {
            cursor = s.Length - 1;
            pose = s[^1];
            pose.Time = time;
            // Past the end the car rolls on as it last moved, for a moment: it crosses the line as it fades.
            float past = MathF.Min(time - s[^1].Time, RollOnSeconds);
            pose.Position += Slope(s[^2], s[^1]) * past;
            return;
        }
        int i = cursor = Find(s, time, cursor);
        ref readonly var a = ref s[i];
        ref readonly var b = ref s[i + 1];
        ref readonly var before = ref s[Math.Max(i - 1, 0)];
        ref readonly var after = ref s[Math.Min(i + 2, s.Length - 1)];
        float span = b.Time - a.Time;
        float u = span > 0f ? (time - a.Time) / span : 0f;
        pose.Time = time;
        pose.Position = Curve(before, a, b, after, span, u);
        pose.Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, u);
        pose.Steer = a.Steer + (b.Steer - a.Steer) * u;
        pose.Drop = default;
        pose.Rpm = default;
        for (int w = 0; w < GhostWheels.Count; w++)
        {
            pose.Drop[w] = a.Drop[w] + (b.Drop[w] - a.Drop[w]) * u;
            pose.Rpm[w] = a.Rpm[w] + (b.Rpm[w] - a.Rpm[w]) * u;
        }
    }

    /// <summary>The index of the last sample at or before <paramref name="time"/>, which lies inside the samples.</summary>
    static int Find(ReadOnlySpan<GhostSample> s, float time, int hint)
    {
        // Playback moves on by about one sample a frame: look a few ahead of the last place first.
        if (hint >= 0 && hint < s.Length - 1 && s[hint].Time <= time)
            for (int n = 0; n < 4 && hint < s.Length - 1; n++, hint++)
                if (s[hint + 1].Time > time) return hint;
        int lo = 0, hi = s.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (s[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Cubic Hermite between <paramref name="a"/> and <paramref name="b"/>, with slopes from the neighbours
    /// on either side (times may be spaced unevenly).</summary>
    static Vector3 Curve(in GhostSample before, in GhostSample a, in GhostSample b, in GhostSample after, float span, float u)
    {
        var slopeA = Slope(before, b) * span;
        var slopeB = Slope(a, after) * span;
        float u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.Position + (u3 - 2f * u2 + u) * slopeA +
               (-2f * u3 + 3f * u2) * b.Position + (u3 - u2) * slopeB;
    }

    static Vector3 Slope(in GhostSample from, in GhostSample to)
    {
        float dt = to.Time - from.Time;
        return dt > 0f ? (to.Position - from.Position) / dt : Vector3.Zero;
    }
}
