using Rexfall.Platform.Maths;

namespace Rexfall.Platform.UI;

/// <summary>Text in its rectangle.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark copy drawn a little offset behind the text, for legibility over the 3D view.</summary>
    public bool Shadow { get; set; } = true;
}
