namespace Rexfall.Platform.Core;

/// <summary>The window's size in pixels, set by the host (1280×720 headless).</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>UI is laid out against 1280×720 and scaled to the window's height.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public float UiScale => Height / ReferenceHeight;

    /// <summary>Width of the UI canvas in reference units (wider than 1280 on wide windows).</summary>
    public float CanvasWidth => Width / UiScale;
    public float CanvasHeight => ReferenceHeight;
}
