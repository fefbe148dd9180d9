using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// A short-lived effect (tracer, blood, blast, impact mark): it grows from its size to <see cref="GrowTo"/> times
/// that size and removes itself after <see cref="Seconds"/> of game time. One kept by an <see cref="EffectPool"/>
/// switches itself off instead, and starts over each time the pool shows it again.
/// </summary>
public sealed class EffectLifetime : Behaviour
{
    private Vector3 _startScale;
    private float _age;
    private bool _started;
    private bool _ownClock;
    private long _shownFrame = -1;
    private double _endsAt = double.NaN;

    public float Seconds { get; set; } = 0.5f;
    public float GrowTo { get; set; } = 1f;

    /// <summary>Switched off when its time is up, to be shown again by the pool that keeps it, rather than destroyed.</summary>
    public bool Reused { get; set; }

    protected override void OnActivated()
    {
        if (!_started) return;
        // Shown again: from its own size, on a fresh clock.
        _age = 0f;
        Transform.LocalScale = _startScale;
        _shownFrame = Time.FrameCount;
        _endsAt = double.NaN;
    }

    protected override void OnStart()
    {
        _started = true;
        _startScale = Transform.LocalScale;
        _ownClock = Reused;
        if (_ownClock) _endsAt = Time.Time + Seconds;
        else Object.Destroy(Seconds);
    }

    protected override void OnUpdate()
    {
        if (_ownClock)
        {
            // A new effect starts its clock in the frame after it was made; one shown again does the same, so both
            // stay on screen for as many frames.
            if (Time.FrameCount == _shownFrame) return;
            if (double.IsNaN(_endsAt)) _endsAt = Time.Time + Seconds;
            if (Time.Time >= _endsAt)
            {
                // Let go by its pool meanwhile: it ends as a new one would.
                if (Reused) Object.SetActive(false);
                else Object.Destroy();
                return;
            }
        }
        if (GrowTo == 1f || Seconds <= 0f) return;
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        // Fast at first, settling: a puff, not a balloon.
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = _startScale * (1f + (GrowTo - 1f) * eased);
    }
}
