using System.Numerics;

namespace Rexfall.Platform.Core;

/// <summary>What a first-contact handler learns: the other body's object, where they touched and the normal there.</summary>
public readonly record struct ContactInfo(SceneObject Other, Vector3 Point, Vector3 Normal);
