namespace Rexfall.Platform.Maths;

/// <summary>Seedable random numbers. Float draws include both ends, as the game's spread formulas expect.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextInt64 over 2^24 + 1 steps reaches both ends exactly.
        const long steps = 1 << 24;
        double t = _random.NextInt64(steps + 1) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>Uniform integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
