using System.Numerics;
using Rexfall.Platform.Core;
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

    /// <summary>A label on a new object under <paramref name="parent"/>; callers style it further (colour, alignment).</summary>
    public static Label Add(SceneObject parent, string name, string text, Anchor anchor, Vector2 offset, Vector2 size, float fontSize, bool bold = false)
    {
        var label = parent.Engine.Create(name, parent).AddBehaviour<Label>();
        label.Text = text;
        label.Anchor = anchor;
        label.Offset = offset;
        label.Size = size;
        label.FontSize = fontSize;
        label.Bold = bold;
        return label;
    }
}
