using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.UI;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Draws text glyph by glyph from the font atlases (no string is marshalled or built per frame), laid out by
/// <see cref="TextLayout"/>, with an optional soft drop shadow.
/// </summary>
internal sealed class TextPainter
{
    private readonly UiFonts _fonts;
    private readonly TextLayout _layout = new();

    public TextPainter(UiFonts fonts) => _fonts = fonts;

    /// <summary>Text wrapped to the rectangle's width, aligned within it and centred vertically (pixels).</summary>
    public void Draw(string text, Rectangle rect, float size, bool bold, TextAlign align, Color color, bool shadow)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0) return;
        var atlas = _fonts.For(bold, size);
        var ui = new UiRect(rect.X, rect.Y, rect.Width, rect.Height);
        _layout.Layout(text, atlas, size, rect.Width + 1f);
        var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f));
        float drop = MathF.Max(1f, size * 0.05f);
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var at = _layout.LineOrigin(i, ui, align, size);
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (shadow) Run(text, _layout.Lines[i], atlas, at + new Vector2(drop, drop), size, shade);
            Run(text, _layout.Lines[i], atlas, at, size, color);
        }
    }

    /// <summary>Text flowing down from the rectangle's top left, wrapped to its width (the immediate-mode labels).</summary>
    public void DrawTopLeft(string text, Rectangle rect, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0) return;
        var atlas = _fonts.For(false, size);
        var ui = new UiRect(rect.X, rect.Y, rect.Width, rect.Height);
        _layout.Layout(text, atlas, size, rect.Width + 1f);
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var at = _layout.LineOriginTopLeft(i, ui, size);
            Run(text, _layout.Lines[i], atlas, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, color);
        }
    }

    private static void Run(string text, TextLine line, FontAtlas atlas, Vector2 at, float size, Color color)
    {
        float k = size / atlas.BaseSize;
        int end = line.Start + line.Length;
        float x = at.X;
        for (int i = line.Start; i < end; i++)
        {
            char ch = text[i];
            if (ch == '\r') continue;
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            if (cp != ' ' && cp != '\t') atlas.Draw(cp, new Vector2(x, at.Y), size, color);
            x += atlas.Advance(cp) * k;
        }
    }
}
