namespace Rexfall.Game.Models.Terrains;

/// <summary>
/// Seeded 2D value noise built from an integer hash, so terrain comes out the same on every machine.
/// Values lie in 0..1.
/// </summary>
internal static class TerrainNoise
{
    public static float Lattice(int x, int z, uint seed)
    {
        uint h = seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)z * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / 16777216f);
    }

    public static float Value(float x, float z, uint seed)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float a = Lattice(ix, iz, seed), b = Lattice(ix + 1, iz, seed);
        float c = Lattice(ix, iz + 1, seed), d = Lattice(ix + 1, iz + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>Octaves of value noise, each twice as fine and half as strong, normalised back to 0..1.</summary>
    public static float Fbm(float x, float z, uint seed, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, z, seed + (uint)o * 101u) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x = x * 2.03f + 17.1f;
            z = z * 2.03f - 9.7f;
        }
        return sum / total;
    }

    /// <summary>Ridged octaves (sharp crests where plain noise crosses its middle): mountain chains.</summary>
    public static float Ridged(float x, float z, uint seed, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            float n = 1f - MathF.Abs(Value(x, z, seed + (uint)o * 131u) * 2f - 1f);
            sum += n * n * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x = x * 2.07f + 3.3f;
            z = z * 2.07f + 11.9f;
        }
        return sum / total;
    }
}
