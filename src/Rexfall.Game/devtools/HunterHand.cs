using System.Numerics;

namespace Rexfall.Game.DevTools;

/// <summary>
/// One frame of a hunter's hand: mouse movement in counts, the aim and trigger buttons, and the move axis (-1 backs
/// away, +1 walks on).
/// </summary>
public readonly record struct HunterHand(Vector2 Look, bool Aim, bool Fire, float Move);
