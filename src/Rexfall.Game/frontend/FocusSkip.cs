using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>Marks a button that menu navigation never focuses (the invisible click blockers of overlays).</summary>
public sealed class FocusSkip : Behaviour
{
}
