namespace Rexfall.Platform.UI;

/// <summary>The drawn shapes images can take, since the game ships no bitmaps.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}
