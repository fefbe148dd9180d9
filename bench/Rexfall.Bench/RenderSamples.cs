namespace Rexfall.Bench;

/// <summary>One measured quantity per frame, kept in a preallocated buffer so recording allocates nothing.</summary>
internal sealed class RenderSamples
{
    private readonly double[] _values;

    public RenderSamples(int capacity) => _values = new double[capacity];

    public int Count { get; private set; }

    public void Add(double value) => _values[Count++] = value;

    public void Clear() => Count = 0;

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Max => Count == 0 ? 0 : _values.AsSpan(0, Count).ToArray().Max();

    public double Sum
    {
        get
        {
            double s = 0;
            for (int i = 0; i < Count; i++) s += _values[i];
            return s;
        }
    }

    /// <summary>Samples above <paramref name="limit"/>.</summary>
    public int CountAbove(double limit) => CountBetween(limit, double.PositiveInfinity);

    /// <summary>Samples above <paramref name="from"/> and at most <paramref name="to"/>.</summary>
    public int CountBetween(double from, double to)
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
            if (_values[i] > from && _values[i] <= to) n++;
        return n;
    }

    /// <summary>Nearest-rank percentile (p in 0..1); the median of an even count is the mean of the middle two.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = _values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        if (p == 0.5 && Count % 2 == 0) return (sorted[Count / 2 - 1] + sorted[Count / 2]) * 0.5;
        int rank = (int)Math.Ceiling(p * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }
}
