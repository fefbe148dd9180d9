namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>
/// A breakpoint curve (time in seconds, value) for pitch or loudness contours. Pitch contours
/// interpolate in log space so a glide moves evenly in semitones.
/// </summary>
public sealed class Contour
{
    private readonly double[] _times;
    private readonly double[] _values;
    private readonly bool _logarithmic;

    private Contour(bool logarithmic, (double Time, double Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A contour needs at least one point.", nameof(points));
        _logarithmic = logarithmic;
        _times = new double[points.Length];
        _values = new double[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].Time < points[i - 1].Time)
                throw new ArgumentException("Contour times must not decrease.", nameof(points));
            if (logarithmic && points[i].Value <= 0)
                throw new ArgumentException("A logarithmic contour needs positive values.", nameof(points));
            _times[i] = points[i].Time;
            _values[i] = logarithmic ? Math.Log(points[i].Value) : points[i].Value;
        }
    }

    public static Contour Linear(params (double Time, double Value)[] points) => new(false, points);

    public static Contour Logarithmic(params (double Time, double Value)[] points) => new(true, points);

    /// <summary>The value at <paramref name="t"/>, held flat before the first and after the last point.</summary>
    public double At(double t)
    {
        double v;
        int last = _times.Length - 1;
        if (t <= _times[0]) v = _values[0];
        else if (t >= _times[last]) v = _values[last];
        else
        {
            int i = 1;
            while (_times[i] < t) i++;
            double span = _times[i] - _times[i - 1];
            double x = span <= 0 ? 1 : (t - _times[i - 1]) / span;
            v = _values[i - 1] + (_values[i] - _values[i - 1]) * x;
        }
        return _logarithmic ? Math.Exp(v) : v;
    }
}
