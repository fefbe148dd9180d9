using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes;

/// <summary>The frame-time overlay a scene can carry; it shows while the player's setting asks for it.</summary>
public static class FrameRateOverlay
{
    public static FPSDisplay Build(Engine engine)
    {
        var o = engine.Create("FPSDisplay");
        var fps = o.AddBehaviour<FPSDisplay>();
        fps.Enabled = engine.Settings.ShowFrameRate;
        o.AddBehaviour<FrameRateOverlaySwitch>().Overlay = fps;
        return fps;
    }
}
