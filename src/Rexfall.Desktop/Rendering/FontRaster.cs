using Raylib_cs;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// One font at one size as raylib's LoadFontEx makes it (glyphs rasterised, packed into an atlas with its padding,
/// each glyph's image cut from the atlas) plus the atlas's mipmaps, all on the CPU: it can be made on another thread
/// while the window opens, and <see cref="Upload"/> turns it into a font on the GL thread.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Room around each glyph in the atlas, raylib's own for TTF fonts, so filtering never bleeds.</summary>
    private const int GlyphPadding = 4;

    private readonly int _count;
    private readonly int _width, _height;
    private readonly PixelFormat _format;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte* _chain;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, byte* chain, int width, int height, PixelFormat format)
    {
        Size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _chain = chain;
        _width = width;
        _height = height;
        _format = format;
    }

    public int Size { get; }

    /// <summary>How many glyphs it has.</summary>
    public int Count => _count;

    /// <summary>The glyphs (codepoints, offsets, advances), readable before the upload; null once uploaded or freed.</summary>
    public GlyphInfo* Glyphs => _glyphs;

    /// <summary>Each glyph's place in the atlas; null once uploaded or freed.</summary>
    public Rectangle* Recs => _recs;

    /// <summary>Frees everything of a raster that was never uploaded; nothing after an upload (the font owns it).</summary>
    public void Free()
    {
        if (_chain != null) System.Runtime.InteropServices.NativeMemory.Free(_chain);
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        _chain = null;
        _glyphs = null;
        _recs = null;
    }

    /// <summary>The font of <paramref name="file"/> (a TTF's bytes) at <paramref name="size"/> pixels, or null if it cannot be made.</summary>
    public static FontRaster? Make(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int count = codepoints.Length;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var chain = MipmappedTexture.Chain(atlas);
        var raster = chain == null ? null : new FontRaster(size, count, glyphs, recs, chain, atlas.Width, atlas.Height, atlas.Format);
        Raylib.UnloadImage(atlas);
        if (raster is null)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
        }
        return raster;
    }

    /// <summary>The font, its atlas uploaded with its mipmaps; it owns the glyphs from here on (UnloadFont frees them). Once only.</summary>
    public Font Upload()
    {
        if (_chain == null) throw new InvalidOperationException("this font was uploaded already");
        var texture = MipmappedTexture.Upload(_chain, _width, _height, _format);
        var font = new Font { BaseSize = Size, GlyphCount = _count, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _chain = null;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
