using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>Marks a button that menu navigation presses as soon as it takes the focus (the gun cards).</summary>
public sealed class PressOnFocus : Behaviour
{
}
