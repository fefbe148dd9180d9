/*
 * Finds the lattice cell around a point, hashes its four corners through a shared table, and
 * blends their gradient values by smoothed offsets. The table is filled once, at type
 * initialisation, and only read afterwards. The pattern repeats every 256 units along each axis.
 */
namespace Rexfall.Platform.Maths;

/// <summary>Classic 2D gradient noise, mapped into 0..1 (0.5 at lattice points).</summary>
public static class Perlin
{
    private static readonly int[] Perm = BuildPermutation();

    private static int[] BuildPermutation()
    {
        // A fixed shuffle, so the noise is the same on every machine and every run.
        var p = new int[256];
        for (int i = 0; i < 256; i++) p[i] = i;
        var r = new Random(1985);
        for (int i = 255; i > 0; i--)
        {
            int j = r.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        // Doubled because Noise indexes up to 255 + 255 + 1 = 511 without masking again.
        var perm = new int[512];
        for (int i = 0; i < 512; i++) perm[i] = p[i & 255];
        return perm;
    }

    public static float Noise(float x, float y)
    {
        // Floor, unlike a bare cast, rounds negatives down: -0.25 gives cell -1 and offset 0.75.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int cx = xi & 255, cy = yi & 255;
        float u = Fade(xf), v = Fade(yf);
        int aa = Perm[Perm[cx] + cy], ab = Perm[Perm[cx] + cy + 1];
        int ba = Perm[Perm[cx + 1] + cy], bb = Perm[Perm[cx + 1] + cy + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = Lerp(x1, x2, v); // within about -0.71..0.71 for unit gradients
        return Math.Clamp(n * 0.70710677f + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// Slope is zero at 0 and 1, so neighbouring cells join smoothly.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// The low three bits pick one of eight directions; diagonals are scaled to unit length.
    /// </summary>
    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    } * ((hash & 7) < 4 ? 0.70710677f : 1f);
}
