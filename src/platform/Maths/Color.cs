/*
 * Builds, blends and scales colours as immutable values, each operation returning a new one;
 * construction does not clamp, so parts can leave 0..1.
 */
using System.Globalization;

namespace Rexfall.Platform.Maths;

/// <summary>An RGBA colour of four floats in 0..1, as scenes and materials use it.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex, float alpha = 1f)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"bad colour '{hex}'");
        // Reads the two hex digits at i, so "80" gives 128 / 255, about 0.502.
        float C(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        // Eight digits carry their own alpha, and the argument is then ignored.
        return new Color(C(0), C(2), C(4), s.Length == 8 ? C(6) : alpha);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is kept; a k above 1 can push the others past 1.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
