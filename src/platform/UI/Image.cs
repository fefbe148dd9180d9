using Rexfall.Platform.Maths;

namespace Rexfall.Platform.UI;

/// <summary>A filled shape or named icon, with a fill amount that is always kept within 0..1.</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>A drawn icon (see the renderer's icon set: "coin", "padlock", "pause", ...); null for a plain shape.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
