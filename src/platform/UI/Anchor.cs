namespace Rexfall.Platform.UI;

/// <summary>Where in its parent's rectangle a widget is pinned; its offset counts from that point.</summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    /// <summary>Fills the parent; the offset and size shrink or grow it.</summary>
    Stretch,
}
