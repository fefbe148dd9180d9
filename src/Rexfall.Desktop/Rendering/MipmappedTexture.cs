using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rexfall.Desktop.Rendering;

/// <summary>Uploads an image as a trilinear-filtered texture with its mipmaps made by <see cref="MipChain"/>.</summary>
internal static unsafe class MipmappedTexture
{
    /// <summary>
    /// The texture of <paramref name="image"/> (8 bits a channel: grey, grey and alpha, RGB or RGBA, no mipmaps of its
    /// own); the image stays the caller's. Any other format is uploaded as it is and given mipmaps by the GPU.
    /// </summary>
    public static Texture2D Load(Image image)
    {
        var chain = Chain(image);
        if (chain == null)
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        return Upload(chain, image.Width, image.Height, image.Format);
    }

    /// <summary>
    /// The image's base level followed by all its smaller levels, in native memory that <see cref="Upload"/> frees
    /// (a big atlas's chain is megabytes: freed at once it never stays in the process), or null for a format
    /// <see cref="MipChain"/> does not handle. CPU work only: any thread may make it.
    /// </summary>
    public static byte* Chain(Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps > 1 || image.Data == null) return null;
        int bytes = MipChain.ChainBytes(image.Width, image.Height, channels);
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        var span = new Span<byte>(chain, bytes);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels).CopyTo(span);
        MipChain.Fill(span, image.Width, image.Height, channels);
        return chain;
    }

    /// <summary>Uploads a chain made by <see cref="Chain"/> (on the GL thread) and frees it.</summary>
    public static Texture2D Upload(byte* chain, int width, int height, PixelFormat format)
    {
        var image = new Image { Data = chain, Width = width, Height = height, Format = format, Mipmaps = MipChain.LevelCount(width, height) };
        var texture = Raylib.LoadTextureFromImage(image);
        NativeMemory.Free(chain);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
