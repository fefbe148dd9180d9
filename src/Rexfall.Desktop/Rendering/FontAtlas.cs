using System.Numerics;
using Raylib_cs;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// One rasterised font at one pixel size, with its advances copied into managed tables so laying text out
/// needs no native calls and no strings marshalled per frame. One made from a <see cref="FontRaster"/> uploads its
/// atlas when first drawn (or when <see cref="Upload"/> is called), so the fonts a frame does not show do not hold
/// the first frame back.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics
{
    private const int DirectLimit = 0x3000;

    private readonly int[] _direct = new int[DirectLimit];
    private readonly Dictionary<int, int> _beyond = new();
    private readonly float[] _advance;
    private readonly bool _owned;
    private FontRaster? _pending;
    private Font _font;

    public FontAtlas(Font font, bool owned, float spacing)
        : this(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, spacing)
    {
        _font = font;
        _owned = owned;
    }

    /// <summary>The atlas of a raster not uploaded yet; it owns the raster from here on.</summary>
    public FontAtlas(FontRaster raster, float spacing)
        : this(raster.Glyphs, raster.Recs, raster.Count, raster.Size, spacing)
    {
        _pending = raster;
        _owned = true;
    }

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, float spacing)
    {
        Spacing = spacing;
        BaseSize = baseSize;
        Array.Fill(_direct, -1);
        _advance = new float[count];
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            _advance[i] = (g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width + g.OffsetX) + spacing;
            if (g.Value >= 0 && g.Value < DirectLimit) _direct[g.Value] = i;
            else _beyond[g.Value] = i;
        }
        Fallback = IndexOf('?') is int q and >= 0 ? q : 0;
    }

    /// <summary>The raylib font, its atlas uploaded now if it was not yet (on the GL thread).</summary>
    public Font Font
    {
        get
        {
            Upload();
            return _font;
        }
    }

    /// <summary>Whether the atlas is on the GPU.</summary>
    public bool Uploaded => _pending is null;

    /// <summary>Uploads the atlas if it is not on the GPU yet (on the GL thread).</summary>
    public void Upload()
    {
        if (_pending is not { } raster) return;
        _pending = null;
        _font = raster.Upload();
    }

    public float BaseSize { get; }

    /// <summary>Extra pixels between glyphs at the base size.</summary>
    public float Spacing { get; }

    /// <summary>The glyph drawn for characters the font lacks.</summary>
    public int Fallback { get; }

    public int IndexOf(int codepoint)
    {
        if (codepoint >= 0 && codepoint < DirectLimit) return _direct[codepoint];
        return _beyond.TryGetValue(codepoint, out int i) ? i : -1;
    }

    public float Advance(int codepoint)
    {
        int i = IndexOf(codepoint);
        return _advance.Length == 0 ? 0f : _advance[i >= 0 ? i : Fallback];
    }

    /// <summary>Draws one glyph with its top-left line box corner at <paramref name="at"/>.</summary>
    public void Draw(int codepoint, Vector2 at, float size, Color color)
    {
        int i = IndexOf(codepoint);
        var font = Font;
        Raylib.DrawTextCodepoint(font, i >= 0 ? codepoint : font.Glyphs[Fallback].Value, at, size, color);
    }

    public void Unload()
    {
        if (_pending is { } raster)
        {
            _pending = null;
            raster.Free();
        }
        else if (_owned) Raylib.UnloadFont(_font);
    }
}
