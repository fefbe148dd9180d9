using Raylib_cs;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// A filled disc and a ring (band <see cref="UiPainter.RingBand"/> of the diameter) rasterised once into white
/// textures with soft edges. A round image is then one textured quad instead of a fan of thin triangles, which a
/// software rasteriser pays for per triangle, and its rim is antialiased at any size (mipmapped).
/// </summary>
internal sealed unsafe class UiDiscs : IDisposable
{
    public const int Size = 256;

    public UiDiscs()
    {
        Disc = Make(0f);
        Ring = Make(1f - 2f * UiPainter.RingBand);
    }

    public Texture2D Disc { get; }

    public Texture2D Ring { get; }

    /// <summary>Full-size source rectangle of either texture.</summary>
    public static Rectangle Source => new(0, 0, Size, Size);

    /// <summary>Coverage of a pixel whose centre lies <paramref name="distance"/> texels from the middle, for a band from inner to outer radius.</summary>
    public static float Coverage(float distance, float inner, float outer)
    {
        float outside = Math.Clamp(outer - distance + 0.5f, 0f, 1f);
        float inside = inner <= 0f ? 1f : Math.Clamp(distance - inner + 0.5f, 0f, 1f);
        return outside * inside;
    }

    /// <param name="innerFraction">Inner radius over outer radius; 0 for a filled disc.</param>
    private static Texture2D Make(float innerFraction)
    {
        var img = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var px = (Color*)img.Data;
        // A texel of margin keeps the soft rim inside the texture.
        float outer = Size * 0.5f - 1f;
        float inner = innerFraction * outer;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size * 0.5f, dy = y + 0.5f - Size * 0.5f;
                float a = Coverage(MathF.Sqrt(dx * dx + dy * dy), inner, outer);
                px[y * Size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(a * 255f));
            }
        }
        var tex = MipmappedTexture.Load(img);
        Raylib.UnloadImage(img);
        return tex;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Disc);
        Raylib.UnloadTexture(Ring);
    }
}
