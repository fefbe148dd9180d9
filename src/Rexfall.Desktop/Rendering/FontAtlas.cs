using System.Numerics;
using Raylib_cs;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// One rasterised font at one pixel size, with its advances copied into managed tables so laying text out
/// needs no native calls and no strings marshalled per frame.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics
{
    private const int DirectLimit = 0x3000;

    private readonly int[] _direct = new int[DirectLimit];
    private readonly Dictionary<int, int> _beyond = new();
    private readonly float[] _advance;
    private readonly bool _owned;

    public FontAtlas(Font font, bool owned, float spacing)
    {
        Font = font;
        _owned = owned;
        Spacing = spacing;
        BaseSize = font.BaseSize;
        Array.Fill(_direct, -1);
        _advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _advance[i] = (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX) + spacing;
            if (g.Value >= 0 && g.Value < DirectLimit) _direct[g.Value] = i;
            else _beyond[g.Value] = i;
        }
        Fallback = IndexOf('?') is int q and >= 0 ? q : 0;
    }

    public Font Font { get; }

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
        Raylib.DrawTextCodepoint(Font, i >= 0 ? codepoint : Font.Glyphs[Fallback].Value, at, size, color);
    }

    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
