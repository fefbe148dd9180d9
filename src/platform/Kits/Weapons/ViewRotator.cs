using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// Mouse and touch look, on the player object: yaw turns the player object about the world's up axis, pitch
/// turns <see cref="PitchTarget"/> (the view camera) about its own X axis, clamped. Both turn by the change only,
/// so anything else that places the player (a level's start point) or kicks the camera keeps its effect.
/// Touch look drags on the free screen: a press that lands on a button, or on a region the touch controls
/// claim, does not look around.
/// </summary>
public sealed class ViewRotator : Behaviour
{
    private bool _dragging;
    private Vector2 _lastPointer;

    /// <summary>The object pitched up and down (the view camera).</summary>
    public SceneObject? PitchTarget { get; set; }

    /// <summary>The rig's own multiplier of the player's mouse setting (degrees per mouse count).</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>Degrees per reference unit of a touch drag.</summary>
    public float TouchSensitivity { get; set; } = 0.18f;

    /// <summary>Moving the mouse up looks down.</summary>
    public bool Invert { get; set; }

    public float MinPitch { get; set; } = -80f;
    public float MaxPitch { get; set; } = 80f;

    /// <summary>Dragging the pointer on the free screen looks around (touch screens; ignored while the cursor is captured).</summary>
    public bool TouchLook { get; set; } = true;

    /// <summary>Answers whether a pointer position belongs to an on-screen control (the move stick).</summary>
    public Func<Vector2, bool>? ScreenClaimed { get; set; }

    /// <summary>Set by the player controller while it climbs: the yaw stays near <see cref="LadderForward"/>.</summary>
    public bool Climbing { get; set; }

    public Vector3 LadderForward { get; set; } = Vector3.UnitZ;

    /// <summary>How far from the ladder's facing the player may look while climbing, in degrees.</summary>
    public float LadderYawLimit { get; set; } = 75f;

    /// <summary>The pitch of the view right now, in degrees (positive looks down).</summary>
    public float Pitch => Gone.Alive(PitchTarget) is { } p ? MathX.Wrap180(p.Transform.LocalEulerAngles.X) : 0f;

    protected internal override void OnUpdate()
    {
        // Paused: the view stays where it was.
        if (Time.DeltaTime <= 0f)
        {
            _dragging = false;
            return;
        }
        // The player's own settings scale and flip the mouse on top of the rig's values.
        var settings = Engine.Settings;
        var look = Input.LookDelta * (Sensitivity * settings.MouseSensitivity);
        look += TouchDrag() * TouchSensitivity;
        if (Gone.Alive(PitchTarget)?.GetBehaviour<ScopeView>() is { } scope) look *= scope.ZoomFactor;
        if (look == Vector2.Zero) return;

        float yaw = look.X;
        if (Climbing) yaw = ClampToLadder(yaw);
        if (yaw != 0f) Transform.Rotate(new Vector3(0f, yaw, 0f), Space.World);

        float pitch = Invert != settings.InvertLook ? -look.Y : look.Y;
        if (pitch != 0f && Gone.Alive(PitchTarget) is { } target)
        {
            float current = MathX.Wrap180(target.Transform.LocalEulerAngles.X);
            float next = Math.Clamp(current + pitch, MinPitch, MaxPitch);
            if (next != current) target.Transform.LocalRotation *= MathX.AngleAxis(next - current, Vector3.UnitX);
        }
    }

    private Vector2 TouchDrag()
    {
        if (!TouchLook || Input.CursorLocked)
        {
            _dragging = false;
            return Vector2.Zero;
        }
        var at = Input.PointerPosition;
        if (Input.PointerPressedThisFrame)
        {
            _dragging = !Engine.Ui.PointerOverButton && !(ScreenClaimed?.Invoke(at) ?? false);
            _lastPointer = at;
            return Vector2.Zero;
        }
        if (!Input.PointerHeld)
        {
            _dragging = false;
            return Vector2.Zero;
        }
        if (!_dragging) return Vector2.Zero;
        var d = at - _lastPointer;
        _lastPointer = at;
        return d;
    }

    private float ClampToLadder(float yaw)
    {
        var f = Transform.Forward;
        var l = LadderForward;
        if (l.X * l.X + l.Z * l.Z < 1e-6f) return yaw;
        float current = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        float ladder = MathF.Atan2(l.X, l.Z) * MathX.Rad2Deg;
        float relative = Math.Clamp(MathX.Wrap180(current + yaw - ladder), -LadderYawLimit, LadderYawLimit);
        return MathX.Wrap180(ladder + relative - current);
    }
}
