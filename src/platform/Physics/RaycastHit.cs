using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Physics;

/// <summary>
/// What a ray struck. <see cref="Object"/> is the object of the rigid body the collider belongs to, or the
/// collider's own object when it has none; the collider's own tag tells which part was hit.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, SceneObject Object, RigidBody? Body, Vector3 Point, Vector3 Normal, float Distance);
