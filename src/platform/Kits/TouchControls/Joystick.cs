using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Platform.Kits.TouchControls;

/// <summary>
/// An on-screen stick: press inside it with the primary pointer (a touch, or the mouse while the cursor is free)
/// and drag. Its value is the drag from the centre over <see cref="Radius"/>, within the unit circle, with up
/// positive, unsmoothed. Released or hidden, it reads zero.
/// </summary>
public sealed class Joystick : Widget
{
    private long _refreshedFrame = -1;
    private bool _dragging;
    private Vector2 _value;

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Drag distance, in reference units, for full deflection.</summary>
    public float Radius { get; set; } = 90f;

    /// <summary>False: the pointer cannot take the stick (the player chose never to use on-screen controls).</summary>
    public bool AcceptsPointer { get; set; } = true;

    /// <summary>The thumb drawn at the deflection (optional).</summary>
    public Widget? Knob { get; set; }

    /// <summary>Deflection in the unit circle; x right, y up.</summary>
    public Vector2 Value
    {
        get
        {
            Refresh();
            return _value;
        }
    }

    public bool IsDragging
    {
        get
        {
            Refresh();
            return _dragging;
        }
    }

    protected internal override void OnActivated() => TouchInput.Of(Engine).Add(this);

    protected internal override void OnDeactivated()
    {
        _dragging = false;
        _value = Vector2.Zero;
        if (Knob is { } knob && !Gone.Is(knob)) knob.Offset = Vector2.Zero;
        TouchInput.Of(Engine).Remove(this);
    }

    protected internal override void OnUpdate() => Refresh();

    // Whoever reads first in a frame brings the stick up to date, so readers need not run after it.
    private void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        long frame = Time.FrameCount;
        if (_refreshedFrame == frame) return;
        _refreshedFrame = frame;

        var input = Input;
        var rect = ComputeRect();
        if (!_dragging && AcceptsPointer && input.PointerPressedThisFrame && rect.Contains(input.PointerPosition) && !Engine.Ui.PointerOverButton)
            _dragging = true;
        if (_dragging && !input.PointerHeld) _dragging = false;

        if (_dragging)
        {
            Vector2 d = (input.PointerPosition - rect.Center) / MathF.Max(Radius, 1f);
            if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
            _value = new Vector2(d.X, -d.Y);
        }
        else _value = Vector2.Zero;

        if (Knob is { } knob && !Gone.Is(knob)) knob.Offset = new Vector2(_value.X, -_value.Y) * Radius;
    }
}
