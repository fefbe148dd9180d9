using GameColor = Rexfall.Platform.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace Rexfall.Desktop.Rendering;

/// <summary>Game colours (floats 0..1) to raylib's bytes, with an opacity and a brightness factor.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="opacity"/>.</summary>
    public static RlColor ToRaylib(GameColor c, float opacity) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * opacity));

    /// <summary>The colour scaled by <paramref name="brightness"/> and faded by <paramref name="opacity"/>.</summary>
    public static RlColor ToRaylib(GameColor c, float opacity, float brightness) =>
        new(Byte(c.R * brightness), Byte(c.G * brightness), Byte(c.B * brightness), Byte(c.A * opacity));

    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
