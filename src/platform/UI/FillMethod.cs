namespace Rexfall.Platform.UI;

/// <summary>How an image's fill amount shows: not at all, as a bar growing rightward or upward, or as a clock sweep.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
