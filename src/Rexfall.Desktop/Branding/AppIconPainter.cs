using System.Numerics;

namespace Rexfall.Desktop.Branding;

/// <summary>
/// Paints the game's icon (the window's, and the release's .png, .ico and .icns): a three-toed track in the sand
/// under a rifle scope's red reticle, on a dusk-green rounded square. Pure code on a pixel buffer, so the release
/// tool and the window share one drawing; shapes are signed distances, which gives clean edges at every size.
/// </summary>
public static class AppIconPainter
{
    private static readonly Vector3 Top = Rgb(0x3C, 0x5E, 0x34), Bottom = Rgb(0x14, 0x22, 0x16);
    private static readonly Vector3 Sand = Rgb(0xEC, 0xC8, 0x7E), SandShade = Rgb(0xB8, 0x8E, 0x4E);
    private static readonly Vector3 Reticle = Rgb(0xE2, 0x3B, 0x2E);

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/>, as straight-alpha RGBA bytes, rows top down.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        float pixel = 1f / size; // one pixel in the unit square the shapes are drawn on
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float alpha = Coverage(RoundedSquare(p), pixel);
                if (alpha <= 0) continue;
                var colour = Vector3.Lerp(Top, Bottom, p.Y);
                // A soft light behind the track, as if the low sun caught the sand.
                colour = Vector3.Lerp(colour, Top * 1.35f, 0.5f * MathF.Max(0, 1 - Vector2.Distance(p, new Vector2(0.5f, 0.45f)) / 0.5f));
                float track = Track(p);
                colour = Vector3.Lerp(colour, Bottom, 0.6f * Coverage(Track(p - new Vector2(0.012f, -0.018f)), pixel * 3)); // its shadow
                colour = Vector3.Lerp(colour, Vector3.Lerp(Sand, SandShade, Math.Clamp((p.Y - 0.2f) / 0.6f, 0, 1)), Coverage(track, pixel));
                colour = Vector3.Lerp(colour, Reticle, Coverage(ReticleShape(p), pixel));
                int i = (y * size + x) * 4;
                pixels[i] = ToByte(colour.X);
                pixels[i + 1] = ToByte(colour.Y);
                pixels[i + 2] = ToByte(colour.Z);
                pixels[i + 3] = ToByte(alpha);
            }
        return pixels;
    }

    private static float RoundedSquare(Vector2 p)
    {
        const float half = 0.47f, radius = 0.2f;
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>The heel pad and three tapering toes of a big biped's footprint.</summary>
    private static float Track(Vector2 p)
    {
        float heel = Ellipse(p, new Vector2(0.5f, 0.63f), new Vector2(0.12f, 0.1f));
        float middle = Toe(p, new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.25f), 0.085f, 0.03f);
        float left = Toe(p, new Vector2(0.46f, 0.62f), new Vector2(0.25f, 0.38f), 0.078f, 0.028f);
        float right = Toe(p, new Vector2(0.54f, 0.62f), new Vector2(0.75f, 0.38f), 0.078f, 0.028f);
        return SmoothMin(heel, SmoothMin(middle, MathF.Min(left, right), 0.03f), 0.06f);
    }

    private static float ReticleShape(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.5f);
        float ring = MathF.Abs(Vector2.Distance(p, c) - 0.36f) - 0.016f;
        var d = Vector2.Abs(p - c);
        // Four ticks from the ring inwards, leaving the middle of the track clear.
        float vertical = Box(new Vector2(d.X, d.Y - 0.335f), new Vector2(0.014f, 0.085f));
        float horizontal = Box(new Vector2(d.X - 0.335f, d.Y), new Vector2(0.085f, 0.014f));
        float dot = Vector2.Distance(p, c) - 0.022f;
        return MathF.Min(ring, MathF.Min(MathF.Min(vertical, horizontal), dot));
    }

    private static float Toe(Vector2 p, Vector2 from, Vector2 to, float fromRadius, float toRadius)
    {
        var along = to - from;
        float t = Math.Clamp(Vector2.Dot(p - from, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(p, from + along * t) - (fromRadius + (toRadius - fromRadius) * t);
    }

    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A union that fills the corner where two shapes meet, as sand does between pad and toe.</summary>
    private static float SmoothMin(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0, 1);
        return b + (a - b) * h - k * h * (1 - h);
    }

    private static float Box(Vector2 q, Vector2 half)
    {
        var d = Vector2.Abs(q) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance at the pixel's centre.</summary>
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0, 1);

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
