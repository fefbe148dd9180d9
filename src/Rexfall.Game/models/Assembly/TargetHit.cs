using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// A training target that a hit knocks down: on the first "Damage" message it stops catching shots, tips over
/// backwards about its base and is removed from the scene, which is how the range's chain of targets moves on.
/// </summary>
public sealed class TargetHit : Behaviour
{
    public const float FallSeconds = 0.35f;
    public const float RemoveAfter = 0.6f;

    private bool _hit;
    private float _fallen;
    private Quaternion _upright;

    public bool IsDown => _hit;

    /// <summary>The shot caster's message; any amount knocks the target down.</summary>
    public void Damage(float amount)
    {
        if (_hit) return;
        _hit = true;
        _upright = Transform.LocalRotation;
        var colliders = new List<Collider>();
        Object.GetBehavioursInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) c.Enabled = false;
        Object.Destroy(RemoveAfter);
    }

    protected override void OnUpdate()
    {
        if (!_hit || _fallen >= 1f || Time.DeltaTime <= 0f) return;
        _fallen = MathF.Min(1f, _fallen + Time.DeltaTime / FallSeconds);
        // Away from the shooter it faces: the top goes towards its own -Z, accelerating like a falling board.
        float k = _fallen * _fallen;
        Transform.LocalRotation = _upright * MathX.Euler(-90f * k, 0f, 0f);
    }
}
