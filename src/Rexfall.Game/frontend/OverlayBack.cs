using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>On an overlay: what Cancel presses there (null: Cancel is left to the overlay's own hotkeys).</summary>
public sealed class OverlayBack : Behaviour
{
    public Button? Back;
}
