using System.Numerics;

namespace Rexfall.Game.Content;

/// <summary>Where a level puts the player: feet position and the yaw (degrees) the player faces.</summary>
public sealed record StartPlace(Vector3 Position, float Yaw);
