using System.Numerics;
using Rexfall.Platform.UI;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Breaks a label's text into lines (at its newlines, and at spaces where a line would overflow its
/// rectangle) and places them: aligned left, centred or right, the block centred vertically. Reuses its line
/// buffer; a word wider than the rectangle overflows rather than being cut.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    public GrowArray<TextLine> Lines { get; } = new(8);

    public static float LineHeight(float size) => size * LineSpacing;

    /// <param name="maxWidth">Width to wrap at, in the same pixels as <paramref name="size"/>; infinity for none.</param>
    public void Layout(string text, IGlyphMetrics metrics, float size, float maxWidth)
    {
        Lines.Clear();
        float k = size / metrics.BaseSize;
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            if (ch == '\r') continue;
            int cp = ch;
            int units = 1;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                units = 2;
            }
            float adv = metrics.Advance(cp) * k;
            if (ch != ' ' && width + adv > maxWidth && lastSpace >= lineStart)
            {
                Lines.Add(new TextLine(lineStart, lastSpace - lineStart, Measure(text, lineStart, lastSpace - lineStart, metrics, size)));
                lineStart = lastSpace + 1;
                lastSpace = -1;
                width = Measure(text, lineStart, i - lineStart, metrics, size);
            }
            if (ch == ' ') lastSpace = i;
            width += adv;
            i += units - 1;
        }
        Lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    /// <summary>Width of a run of the text at a pixel size.</summary>
    public static float Measure(string text, int start, int length, IGlyphMetrics metrics, float size)
    {
        float k = size / metrics.BaseSize;
        float w = 0f;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            char ch = text[i];
            if (ch == '\r' || ch == '\n') continue;
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            w += metrics.Advance(cp) * k;
        }
        return w;
    }

    /// <summary>Top-left corner of line <paramref name="index"/> with the block centred vertically in the rectangle.</summary>
    public Vector2 LineOrigin(int index, UiRect rect, TextAlign align, float size)
    {
        float pitch = LineHeight(size);
        float top = rect.Y + (rect.Height - pitch * Lines.Count) * 0.5f;
        return new Vector2(AlignX(Lines[index].Width, rect, align), top + pitch * index + (pitch - size) * 0.5f);
    }

    /// <summary>Top-left corner of line <paramref name="index"/> for text flowing down from the rectangle's top left.</summary>
    public Vector2 LineOriginTopLeft(int index, UiRect rect, float size) =>
        new(rect.X, rect.Y + LineHeight(size) * index);

    public static float AlignX(float lineWidth, UiRect rect, TextAlign align) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.X + rect.Width - lineWidth,
        _ => rect.X + (rect.Width - lineWidth) * 0.5f,
    };
}
