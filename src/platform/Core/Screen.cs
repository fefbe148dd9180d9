namespace Rexfall.Platform.Core;

/// <summary>The window's size in pixels, set by the host (1280×720 headless).</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>False while the window has lost the keyboard to another window or is minimised (set by the host).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>UI is laid out against a 1280×720 reference.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>
    /// Pixels per reference unit: the reference is scaled by the window's shorter side against its own, so the
    /// whole 1280×720 always fits; the canvas grows in the other direction (wider on 21:9, taller on 4:3) and what
    /// is anchored to an edge follows that edge.
    /// </summary>
    public float UiScale => MathF.Max(1e-4f, MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight));

    /// <summary>Width of the UI canvas in reference units (at least 1280).</summary>
    public float CanvasWidth => Width / UiScale;

    /// <summary>Height of the UI canvas in reference units (at least 720).</summary>
    public float CanvasHeight => Height / UiScale;
}
