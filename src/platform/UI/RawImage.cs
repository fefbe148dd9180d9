using Rexfall.Platform.Maths;

namespace Rexfall.Platform.UI;

/// <summary>A full-colour rectangle whose colour's alpha is its opacity (black screens, fades, backdrops).</summary>
public sealed class RawImage : Widget
{
    public Color Color { get; set; } = Color.White;
}
