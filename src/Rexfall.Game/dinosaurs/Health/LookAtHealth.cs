using Rexfall.Game.Gameplay;
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Dinosaurs.Health;

/// <summary>
/// On a dinosaur's health bar: keeps the bar turned towards the player, and keeps it a sane size on screen. Far off
/// the bar has the size it was built with; close by it shrinks with the distance to the eye, so however near the
/// player comes it never spans more than <see cref="MaxViewShare"/> of the view's height.
/// </summary>
public sealed class LookAtHealth : Behaviour
{
    /// <summary>The most of the view's height the bar's width may take.</summary>
    public const float MaxViewShare = 0.4f;

    private SceneObject? Target_;
    private Camera? _eye;
    private float _builtScale = 1f;
    private float _tanOf = float.NaN; // the field of view _tanHalf was worked out for
    private float _tanHalf;

    protected override void OnStart()
    {
        Target_ = Script_Main.Find(Engine)?.Player_ref;
        _eye = Gone.Alive(Target_)?.GetBehaviourInChildren<Camera>();
        _builtScale = Transform.LocalScale.X;
    }

    protected override void OnUpdate()
    {
        if (Gone.Alive(Target_) is not { } target) return;
        // Where the bar is does not depend on its own turn: worked out once for the look and the distance.
        var at = Transform.Position;
        var dir = target.Transform.Position - at;
        if (dir.LengthSquared() > 1e-12f) Turn(MathX.LookRotation(dir, Vector3.UnitY));
        if (_eye is not { } eye || Gone.Is(eye)) return;
        float distance = Vector3.Distance(at, eye.Transform.Position);
        if (eye.FieldOfView != _tanOf)
        {
            _tanOf = eye.FieldOfView;
            _tanHalf = MathF.Tan(eye.FieldOfView * 0.5f * MathF.PI / 180f);
        }
        float viewHeight = 2f * distance * _tanHalf;
        // The parent's own scale (the dinosaur's) multiplies ours: the limit is on the bar as drawn.
        float parentScale = Object.Parent?.Transform.LossyScale.X ?? 1f;
        float largest = MaxViewShare * viewHeight / (HealthBarBuilder.Width * MathF.Max(1e-4f, parentScale));
        float scale = MathF.Min(_builtScale, largest);
        var size = new Vector3(scale);
        // Unchanged values are not written: every write makes the whole scene's kept world matrices stale.
        if (Transform.LocalScale != size) Transform.LocalScale = size;
    }

    /// <summary>Turns the bar to <paramref name="look"/> (world), as the rotation setter would, writing only a change.</summary>
    private void Turn(Quaternion look)
    {
        var local = Object.Parent is { } p ? Quaternion.Inverse(p.Transform.Rotation) * look : look;
        if (Quaternion.Normalize(local) != Transform.LocalRotation) Transform.LocalRotation = local;
    }
}
