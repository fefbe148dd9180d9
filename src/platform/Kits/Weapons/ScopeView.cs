using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// The zoom of a scoped gun, on the view camera: while scoped the field of view narrows. The HUD reads
/// <see cref="IsScoped"/> to draw the scope overlay; the view rotator slows down with the zoom.
/// </summary>
public sealed class ScopeView : Behaviour
{
    private Camera? _camera;
    private float _normalFieldOfView = -1f;

    public float ScopedFieldOfView { get; set; } = 15f;

    /// <summary>Degrees of field of view per second while zooming in or out.</summary>
    public float ZoomSpeed { get; set; } = 400f;

    public bool IsScoped { get; private set; }

    /// <summary>The camera's field of view when not scoped (taken from the camera when first seen).</summary>
    public float NormalFieldOfView
    {
        get => _normalFieldOfView > 0f ? _normalFieldOfView : (_camera?.FieldOfView ?? 60f);
        set => _normalFieldOfView = value;
    }

    /// <summary>The camera's field of view over its normal one: 1 unzoomed, smaller while zoomed.</summary>
    public float ZoomFactor => _camera is null || NormalFieldOfView <= 0f ? 1f : _camera.FieldOfView / NormalFieldOfView;

    public void SetScoped(bool scoped) => IsScoped = scoped;

    protected internal override void OnCreated()
    {
        _camera = Object.GetBehaviour<Camera>();
        if (_normalFieldOfView <= 0f && _camera is not null) _normalFieldOfView = _camera.FieldOfView;
    }

    protected internal override void OnUpdate()
    {
        if (_camera is null) return;
        float target = IsScoped ? ScopedFieldOfView : NormalFieldOfView;
        // Unscaled, so leaving the scope on the pause screen still restores the view.
        _camera.FieldOfView = MathX.MoveTowards(_camera.FieldOfView, target, ZoomSpeed * Time.UnscaledDeltaTime);
    }
}
