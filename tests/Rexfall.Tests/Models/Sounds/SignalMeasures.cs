namespace Rexfall.Tests.Models.Sounds;

/// <summary>Simple measurements of sample buffers for the sound tests.</summary>
internal static class SignalMeasures
{
    public static double Rms(ReadOnlySpan<float> x)
    {
        if (x.IsEmpty) return 0;
        double sum = 0;
        foreach (float v in x) sum += (double)v * v;
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// The energy-weighted RMS frequency in Hz (the square root of the spectrum's second moment),
    /// from the ratio of the first difference's energy to the signal's: a loud part counts more
    /// than a quiet tail, which is how a listener hears "where the sound sits".
    /// </summary>
    public static double RmsFrequency(ReadOnlySpan<float> x, int sampleRate)
    {
        double signal = 0, diff = 0;
        for (int i = 1; i < x.Length; i++)
        {
            double d = x[i] - x[i - 1];
            diff += d * d;
            signal += (double)x[i] * x[i];
        }
        // For a sine, |diff| = 2 sin(pi f / rate) |x|; invert that.
        double ratio = Math.Sqrt(diff / signal) / 2;
        return Math.Asin(Math.Min(1, ratio)) * sampleRate / Math.PI;
    }

    /// <summary>Zero crossings per second.</summary>
    public static double ZeroCrossingRate(ReadOnlySpan<float> x, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < x.Length; i++)
            if ((x[i - 1] < 0) != (x[i] < 0)) crossings++;
        return crossings * (double)sampleRate / x.Length;
    }

    /// <summary>
    /// Seconds from the start until the RMS over 10 ms windows last exceeds
    /// <paramref name="dbBelowLoudest"/> below the loudest window: how long the sound is heard.
    /// </summary>
    public static double AudibleLength(ReadOnlySpan<float> x, int sampleRate, double dbBelowLoudest = 40)
    {
        int window = sampleRate / 100;
        int count = x.Length / window;
        var rms = new double[count];
        for (int w = 0; w < count; w++) rms[w] = Rms(x.Slice(w * window, window));
        double threshold = rms.Max() * Math.Pow(10, -dbBelowLoudest / 20);
        int last = Array.FindLastIndex(rms, r => r > threshold);
        return (last + 1) * window / (double)sampleRate;
    }

    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(fraction * sorted.Length))];
    }

    /// <summary>
    /// The fundamental in Hz of a window, by the lag of the strongest normalised autocorrelation
    /// between <paramref name="minHz"/> and <paramref name="maxHz"/>.
    /// </summary>
    public static double Pitch(ReadOnlySpan<float> x, int sampleRate, double minHz = 60, double maxHz = 1500)
    {
        int minLag = (int)(sampleRate / maxHz), maxLag = (int)(sampleRate / minHz);
        int n = x.Length - maxLag;
        double best = double.MinValue;
        int bestLag = minLag;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, e0 = 0, e1 = 0;
            for (int i = 0; i < n; i++)
            {
                sum += (double)x[i] * x[i + lag];
                e0 += (double)x[i] * x[i];
                e1 += (double)x[i + lag] * x[i + lag];
            }
            double r = sum / Math.Sqrt(e0 * e1 + 1e-12);
            if (r > best)
            {
                best = r;
                bestLag = lag;
            }
        }
        return sampleRate / (double)bestLag;
    }
}
