namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>
/// A small seedable generator (SplitMix64) for noise and jitter. System.Random's algorithm is not
/// promised to stay the same across .NET versions, and every clip must come out byte-identical.
/// </summary>
public sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed;

    /// <summary>A seed derived from a name with FNV-1a; string.GetHashCode changes per process.</summary>
    public static SynthRandom FromName(string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new SynthRandom(hash);
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1): one sample of white noise.</summary>
    public double NextSigned() => NextDouble() * 2.0 - 1.0;

    /// <summary>Uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();
}
