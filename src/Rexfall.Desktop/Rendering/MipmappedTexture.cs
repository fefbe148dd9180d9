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
        int channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        Texture2D texture;
        if (channels == 0 || image.Mipmaps > 1 || image.Data == null)
        {
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
        }
        else
        {
            int baseBytes = image.Width * image.Height * channels;
            var chain = new byte[MipChain.ChainBytes(image.Width, image.Height, channels)];
            new ReadOnlySpan<byte>(image.Data, baseBytes).CopyTo(chain);
            MipChain.Fill(chain, image.Width, image.Height, channels);
            fixed (byte* data = chain)
            {
                var withMips = image;
                withMips.Data = data;
                withMips.Mipmaps = MipChain.LevelCount(image.Width, image.Height);
                texture = Raylib.LoadTextureFromImage(withMips); // read during the call: the array may go after it
            }
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
