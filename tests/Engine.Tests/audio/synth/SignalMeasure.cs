namespace Backcountry.Engine.Tests.Audio.Synth;

/// <summary>Small measurements on rendered signals shared by the synth tests.</summary>
internal static class SignalMeasure
{
    /// <summary>Frequency from rising zero crossings, counted between the first and the last.</summary>
    public static float ZeroCrossingHz(float[] x, int sampleRate)
    {
        int first = -1, last = -1, count = 0;
        for (int i = 1; i < x.Length; i++)
        {
            if (x[i - 1] < 0f && x[i] >= 0f)
            {
                if (first < 0)
                    first = i;
                last = i;
                count++;
            }
        }
        return count < 2 ? 0f : (count - 1) * (float)sampleRate / (last - first);
    }

    /// <summary>Period in samples: the lag (within the range) where the signal best matches itself.</summary>
    public static int AutocorrelationPeriod(float[] x, int minLag, int maxLag)
    {
        int best = minLag;
        double bestScore = double.MinValue;
        int n = x.Length - maxLag;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i < n; i++)
                sum += x[i] * x[i + lag];
            if (sum > bestScore)
            {
                bestScore = sum;
                best = lag;
            }
        }
        return best;
    }

    public static float[] Render(Func<float> next, int count)
    {
        var x = new float[count];
        for (int i = 0; i < count; i++)
            x[i] = next();
        return x;
    }
}
