using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Animation;

/// <summary>
/// A posed part of an animated object, with the rest pose it had when the animator was created. Poses are set
/// as offsets from rest, so they never drift; values equal to the current ones are not written (a still pose
/// does not make physics refit colliders every frame).
/// </summary>
public sealed class PosePart
{
    internal PosePart(Transform transform)
    {
        Transform = transform;
        RestPosition = transform.LocalPosition;
        RestRotation = transform.LocalRotation;
        RestScale = transform.LocalScale;
    }

    public Transform Transform { get; }
    public Vector3 RestPosition { get; }
    public Quaternion RestRotation { get; }
    public Vector3 RestScale { get; }

    private Quaternion _given = new(float.NaN, 0f, 0f, 0f); // the last rotation written, and what the transform made of it
    private Quaternion _kept;

    /// <summary>Set while a pose of the current state has moved it.</summary>
    internal bool Posed { get; set; }

    /// <summary>Places the part at rest moved by <paramref name="offset"/> (parent space) and turned by <paramref name="rotation"/> (its own axes).</summary>
    public void Set(Vector3 offset, Quaternion rotation)
    {
        var p = RestPosition + offset;
        var r = RestRotation * rotation;
        if (Transform.LocalPosition != p) Transform.LocalPosition = p;
        // The transform keeps rotations normalised, so what it holds is rarely the very value given: a still part is
        // known by being given again what it was last given, and still holding what that became.
        var now = Transform.LocalRotation;
        if (now == r || (r == _given && now == _kept)) return;
        Transform.LocalRotation = r;
        _given = r;
        _kept = Transform.LocalRotation;
    }

    public void SetRotation(Quaternion rotation) => Set(Vector3.Zero, rotation);

    /// <summary>Scales the part's rest scale by <paramref name="factor"/> per axis.</summary>
    public void SetScale(Vector3 factor)
    {
        var s = RestScale * factor;
        if (Transform.LocalScale != s) Transform.LocalScale = s;
    }

    public void Restore()
    {
        Set(Vector3.Zero, Quaternion.Identity);
        SetScale(Vector3.One);
    }
}
