using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Targets;

/// <summary>
/// A training target: faces +Z, stands with its base on the ground at the origin. <see cref="AimPoint"/> is the
/// centre of what a hunter aims at; <see cref="Collider"/> is the part a shot should hit.
/// </summary>
public sealed record TargetModel(string Name, Mesh Mesh, ColliderShape Collider, Vector3 AimPoint);
