using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.UI;

/// <summary>
/// A UI element. Its rectangle is laid out in reference units against its nearest widget ancestor, or against
/// the canvas (1280×720, widened to the window's aspect) when it has none.
/// </summary>
public abstract class Widget : Behaviour
{
    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>From the anchor point to the widget's centre; y grows downward.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Multiplies the drawn size about the centre (pop-in animations); layout and hit tests ignore it.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Multiplies the opacity of this widget and everything under it.</summary>
    public float Opacity { get; set; } = 1f;

    public UiRect ComputeRect()
    {
        var parent = ParentWidget();
        UiRect p = parent?.ComputeRect() ?? new UiRect(0, 0, Engine.Screen.CanvasWidth, Engine.Screen.CanvasHeight);
        if (Anchor == Anchor.Stretch)
            return new UiRect(p.X + Offset.X, p.Y + Offset.Y, p.Width + Size.X, p.Height + Size.Y);
        int a = (int)Anchor;
        float ax = p.X + p.Width * (a % 3) / 2f;
        float ay = p.Y + p.Height * (a / 3) / 2f;
        return new UiRect(ax + Offset.X - Size.X / 2, ay + Offset.Y - Size.Y / 2, Size.X, Size.Y);
    }

    /// <summary>Opacity including every widget ancestor.</summary>
    public float EffectiveOpacity
    {
        get
        {
            float o = Opacity;
            for (var w = ParentWidget(); w is not null; w = w.ParentWidget()) o *= w.Opacity;
            return o;
        }
    }

    private Widget? ParentWidget()
    {
        for (var p = Object.Parent; p is not null; p = p.Parent)
            if (p.GetBehaviour<Widget>() is { } w) return w;
        return null;
    }
}
