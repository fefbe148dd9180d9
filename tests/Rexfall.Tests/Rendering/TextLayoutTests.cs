/*
 * Checks how TextLayout splits text into lines, measures them and places them in a rectangle. Mono
 * supplies fixed glyph widths, so the expected results can be worked out by hand and need no font.
 * Layout has to run before Lines or LineOrigin is read, since both work on the lines it stored in
 * the object.
 */
using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every character 10 px wide at a 20 px base size, except 'W' (20 px).</summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float BaseSize => 20f;
        /// <summary>
        /// Widths are given at BaseSize and scale by size / BaseSize: at size 10 a plain glyph
        /// takes 10 × 10 / 20 = 5 px.
        /// </summary>
        public float Advance(int codepoint) => codepoint == 'W' ? 20f : 10f;
    }

    private static string[] Lines(string text, float size, float width)
    {
        var layout = new TextLayout();
        layout.Layout(text, new Mono(), size, width);
        var lines = new string[layout.Lines.Count];
        // Lines hold a start and a length into the source text rather than strings, so the text is
        // cut out here for comparison.
        for (int i = 0; i < lines.Length; i++) lines[i] = text.Substring(layout.Lines[i].Start, layout.Lines[i].Length);
        return lines;
    }

    /// <summary>
    /// At size 20, "aim for the" would need 110 px, over the limit of 100, so the break falls
    /// before "the". Empty text still yields one empty line.
    /// </summary>
    [Theory]
    [InlineData("HEADSHOT", 20f, 1000f, new[] { "HEADSHOT" })]
    [InlineData("aim for the head", 20f, 100f, new[] { "aim for", "the head" })]        // 10 px per glyph
    [InlineData("aim for the head", 10f, 100f, new[] { "aim for the head" })]           // half size: 5 px per glyph fits
    [InlineData("one\ntwo three", 20f, 1000f, new[] { "one", "two three" })]
    [InlineData("a supercalifragilistic word", 20f, 60f, new[] { "a", "supercalifragilistic", "word" })] // too long: overflows
    [InlineData("WWW WWW", 20f, 100f, new[] { "WWW", "WWW" })]
    [InlineData("", 20f, 100f, new[] { "" })]
    public void Text_breaks_at_newlines_and_at_spaces_where_it_would_overflow(string text, float size, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, size, width));

    [Fact]
    public void Line_widths_scale_with_the_font_size_and_exclude_the_space_at_a_break()
    {
        var layout = new TextLayout();
        layout.Layout("ab cd", new Mono(), 40f, 70f); // 20 px per glyph at 40 px
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(40f, layout.Lines[0].Width);
        Assert.Equal(40f, layout.Lines[1].Width);
        // Measure counts the space, giving 5 × 20 = 100, which is over 70 and forces the break.
        // The two lines are 40 each without it.
        Assert.Equal(100f, TextLayout.Measure("ab cd", 0, 5, new Mono(), 40f));
    }

    [Theory]
    [InlineData(TextAlign.Left, 100f)]
    [InlineData(TextAlign.Center, 160f)]
    [InlineData(TextAlign.Right, 220f)]
    public void Lines_align_within_the_rectangle(TextAlign align, float expectedX)
    {
        // The rectangle leaves 180 - 60 = 120 px spare: centring adds half of it to x = 100, and
        // right alignment adds all of it.
        var layout = new TextLayout();
        layout.Layout("abcdef", new Mono(), 20f, 1000f); // 60 px wide
        var at = layout.LineOrigin(0, new UiRect(100, 50, 180, 40), align, 20f);
        Assert.Equal(expectedX, at.X);
    }

    [Fact]
    public void The_block_of_lines_is_centred_vertically()
    {
        var layout = new TextLayout();
        layout.Layout("one\ntwo", new Mono(), 20f, 1000f);
        var rect = new UiRect(0, 100, 200, 100);
        float pitch = TextLayout.LineHeight(20f);
        var first = layout.LineOrigin(0, rect, TextAlign.Left, 20f);
        var second = layout.LineOrigin(1, rect, TextAlign.Left, 20f);
        Assert.Equal(pitch, second.Y - first.Y, 4);
        // Top of the first glyph box to bottom of the last are equally far from the rectangle's middle.
        Assert.Equal(150f - first.Y, second.Y + 20f - 150f, 4);
        Assert.Equal(new Vector2(0, 100 + pitch), layout.LineOriginTopLeft(1, rect, 20f));
    }
}
