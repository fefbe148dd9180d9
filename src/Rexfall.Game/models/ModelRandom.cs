namespace Rexfall.Game.Models;

/// <summary>
/// A small seeded generator (SplitMix64) for building models and layouts: the same seed gives the same
/// sequence on every machine and runtime, which System.Random does not promise across versions.
/// </summary>
public sealed class ModelRandom(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Next(int count) => (int)((NextULong() >> 33) % (ulong)count);
}
