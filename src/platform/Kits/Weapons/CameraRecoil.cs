using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// Kicks the view up when it receives the message "dorecoil" (a shot, or a hit on the player) and lets it settle
/// back. It turns its object about its own X axis by the change of the kick each frame, so it adds to whatever
/// else turns the same object (the view rotator's pitch).
/// </summary>
public sealed class CameraRecoil : Behaviour
{
    private float _target;
    private float _applied;

    /// <summary>The kick never exceeds this many degrees, however many kicks pile up.</summary>
    public float MaxKick { get; set; } = 10f;

    /// <summary>How fast the kick is reached (per second).</summary>
    public float KickRate { get; set; } = 30f;

    /// <summary>How fast the view settles back (per second).</summary>
    public float RecoveryRate { get; set; } = 6f;

    /// <summary>Degrees the view is turned up by the recoil right now.</summary>
    public float CurrentKick => _applied;

    /// <summary>The "dorecoil" message: kick up by this many degrees.</summary>
    public void dorecoil(float amount)
    {
        if (float.IsNaN(amount) || amount <= 0f) return;
        _target = MathF.Min(_target + amount, MaxKick);
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _target *= MathF.Exp(-RecoveryRate * dt);
        float next = _applied + (_target - _applied) * (1f - MathF.Exp(-KickRate * dt));
        float delta = next - _applied;
        _applied = next;
        // A positive pitch looks down, so the kick turns by the negative.
        if (delta != 0f) Transform.LocalRotation *= MathX.AngleAxis(-delta, Vector3.UnitX);
    }
}
