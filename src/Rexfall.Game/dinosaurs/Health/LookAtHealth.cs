using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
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

    protected override void OnStart()
    {
        Target_ = Script_Main.Find(Engine)?.Player_ref;
        _eye = Gone.Alive(Target_)?.GetBehaviourInChildren<Camera>();
        _builtScale = Transform.LocalScale.X;
    }

    protected override void OnUpdate()
    {
        if (Gone.Alive(Target_) is not { } target) return;
        Transform.LookAt(target.Transform.Position);
        if (_eye is not { } eye || Gone.Is(eye)) return;
        float distance = System.Numerics.Vector3.Distance(Transform.Position, eye.Transform.Position);
        float viewHeight = 2f * distance * MathF.Tan(eye.FieldOfView * 0.5f * MathF.PI / 180f);
        // The parent's own scale (the dinosaur's) multiplies ours: the limit is on the bar as drawn.
        float parentScale = Object.Parent?.Transform.LossyScale.X ?? 1f;
        float largest = MaxViewShare * viewHeight / (HealthBarBuilder.Width * MathF.Max(1e-4f, parentScale));
        float scale = MathF.Min(_builtScale, largest);
        Transform.LocalScale = new System.Numerics.Vector3(scale);
    }
}
