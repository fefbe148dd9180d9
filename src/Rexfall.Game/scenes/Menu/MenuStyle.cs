/*
 * Holds the colours and sizes that the menu's builders draw on, so a change here reaches the
 * widgets that use them. Colours come from Color.Hex at run time and are therefore readonly
 * fields, while sizes are compile-time constants.
 */
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The menu's look: dark translucent panels, one amber accent, white text.</summary>
public static class MenuStyle
{
    public static readonly Color Amber = Color.Hex("#F2A33A");
    public static readonly Color AmberBright = Color.Hex("#FFC266");
    public static readonly Color AmberDeep = Color.Hex("#C97F1E");
    public static readonly Color Text = Color.White;
    /// <summary>
    /// Dark text for amber faces, where white would be hard to read; MenuUi pairs the two for
    /// primary buttons and hint bubbles.
    /// </summary>
    public static readonly Color TextDark = Color.Hex("#1A1408");
    public static readonly Color Muted = Color.Hex("#AEB6BF");
    public static readonly Color Panel = Color.Hex("#0E1216", 0.78f);
    public static readonly Color PanelSoft = Color.Hex("#0E1216", 0.55f);
    public static readonly Color Card = Color.Hex("#1F262E", 0.92f);
    public static readonly Color CardLit = Color.Hex("#2C3640", 0.95f);
    public static readonly Color Secondary = Color.Hex("#26303A", 0.92f);
    public static readonly Color SecondaryLit = Color.Hex("#3A4856", 0.96f);
    public static readonly Color Locked = Color.Hex("#2A2F35", 0.9f);
    public static readonly Color LockedLit = Color.Hex("#3A4048", 0.95f);
    public static readonly Color Track = Color.Hex("#000000", 0.45f);
    public static readonly Color Green = Color.Hex("#6CC24A");
    public static readonly Color Video = Color.Hex("#3A8FD9");
    public static readonly Color VideoLit = Color.Hex("#5AA8EC");
    public static readonly Color Shade = Color.Hex("#05070A", 0.6f);

    public const float TitleSize = 64f;
    public const float HeaderSize = 44f;
    public const float BodySize = 26f;
    public const float SmallSize = 20f;
    public const float ButtonHeight = 68f;
    /// <summary>
    /// Must stay const, since MenuUi.Box uses it as a default argument. Buttons cap it at half
    /// their height, so one 30 high gets 15.
    /// </summary>
    public const float Radius = 18f;
}
