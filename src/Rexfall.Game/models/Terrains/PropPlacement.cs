using System.Numerics;

namespace Rexfall.Game.Models.Terrains;

/// <summary>One placed prop: which kind (an index into the set's kinds), where its base sits, how it is turned and scaled.</summary>
public readonly record struct PropPlacement(int Kind, Vector3 Position, Quaternion Rotation, float Scale);
