using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// A short-lived effect (tracer, blood, blast, impact mark): it grows from its size to <see cref="GrowTo"/> times
/// that size and removes itself after <see cref="Seconds"/> of game time.
/// </summary>
public sealed class EffectLifetime : Behaviour
{
    private Vector3 _startScale;
    private float _age;

    public float Seconds { get; set; } = 0.5f;
    public float GrowTo { get; set; } = 1f;

    protected override void OnStart()
    {
        _startScale = Transform.LocalScale;
        Object.Destroy(Seconds);
    }

    protected override void OnUpdate()
    {
        if (GrowTo == 1f || Seconds <= 0f) return;
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        // Fast at first, settling: a puff, not a balloon.
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = _startScale * (1f + (GrowTo - 1f) * eased);
    }
}
