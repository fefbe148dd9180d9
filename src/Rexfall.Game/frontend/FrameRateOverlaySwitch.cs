using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>Keeps the frame-rate overlay on its object in step with the player's setting.</summary>
public sealed class FrameRateOverlaySwitch : Behaviour
{
    public FPSDisplay? Overlay;

    protected override void OnUpdate()
    {
        if (Overlay is not null && Overlay.Enabled != Engine.Settings.ShowFrameRate) Overlay.Enabled = Engine.Settings.ShowFrameRate;
    }
}
