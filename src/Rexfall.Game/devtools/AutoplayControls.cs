using System.Numerics;

namespace Rexfall.Game.DevTools;

/// <summary>
/// What the autoplay player does with the mouse this frame, as a person's hand would: where the pointer is (in UI
/// units) and whether its left button is down, how far the mouse moved (in mouse counts, for the captured look) and
/// whether the right button (aim) is held. The desktop host turns these into device input for its usual input path.
/// </summary>
public sealed class AutoplayControls
{
    public Vector2 PointerAt { get; set; }
    public bool LeftDown { get; set; }
    public bool RightDown { get; set; }
    public Vector2 Look { get; set; }

    /// <summary>The move-back key held (the first key the player's bindings give it).</summary>
    public bool Back { get; set; }

    /// <summary>The move-forward key held.</summary>
    public bool Forward { get; set; }

    public void Release()
    {
        Back = false;
        Forward = false;
        LeftDown = false;
        RightDown = false;
        Look = Vector2.Zero;
    }
}
