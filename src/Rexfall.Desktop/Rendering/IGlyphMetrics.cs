namespace Rexfall.Desktop.Rendering;

/// <summary>How wide a font's characters are, for laying text out without drawing it.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The pixel size the advances are given for.</summary>
    float BaseSize { get; }

    /// <summary>Horizontal advance of a codepoint at <see cref="BaseSize"/>, spacing included.</summary>
    float Advance(int codepoint);
}
