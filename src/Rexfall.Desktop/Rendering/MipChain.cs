namespace Rexfall.Desktop.Rendering;

/// <summary>
/// A texture's mipmap levels made on the CPU: each level the average of 2×2 texels of the one above (clamped at an
/// odd edge), every channel on its own, down to 1×1, laid out one level after another the way a texture upload
/// reads them. That is the box filter a GPU's own mipmap generation applies; made here because on a software GL the
/// first generation of each pixel format compiles a blit shader, about a tenth of a second of the start.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a <paramref name="width"/> × <paramref name="height"/> image has.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>The size in bytes of the whole chain, base level included.</summary>
    public static int ChainBytes(int width, int height, int channels)
    {
        int bytes = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += w * h * channels;
        return bytes;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> (of <see cref="ChainBytes"/>), whose first <c>width × height × channels</c>
    /// bytes already hold the base level, with every smaller level.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        int levels = LevelCount(width, height);
        int srcOffset = 0;
        int w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            int dstOffset = srcOffset + w * h * channels;
            var src = chain.Slice(srcOffset, w * h * channels);
            var dst = chain.Slice(dstOffset, dw * dh * channels);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1) * w, y1 = Math.Min(2 * y + 1, h - 1) * w;
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int o = (y * dw + x) * channels;
                    for (int c = 0; c < channels; c++)
                    {
                        int sum = src[(y0 + x0) * channels + c] + src[(y0 + x1) * channels + c]
                                + src[(y1 + x0) * channels + c] + src[(y1 + x1) * channels + c];
                        dst[o + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            srcOffset = dstOffset;
            w = dw;
            h = dh;
        }
    }
}
