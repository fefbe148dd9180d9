using Rexfall.Platform.UI;

namespace Rexfall.Desktop.Rendering;

/// <summary>One thing the UI pass draws, with its rectangle already through any pop-in scaling (reference units).</summary>
internal struct UiCommand
{
    public UiCommandKind Kind;
    public Widget Widget;
    public UiRect Rect;

    /// <summary>Opacity including every widget ancestor.</summary>
    public float Opacity;

    /// <summary>Accumulated drawn scale (multiplies font sizes and corner radii).</summary>
    public float Scale;

    /// <summary>Under a button that is held down: drawn a little darker.</summary>
    public bool Pressed;
}
