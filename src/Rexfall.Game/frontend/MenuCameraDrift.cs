using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Frontend;

/// <summary>A slow sway of the menu camera, so the valley behind the panels feels alive.</summary>
public sealed class MenuCameraDrift : Behaviour
{
    public float YawDegrees = 2.5f;
    public float PitchDegrees = 0.8f;
    public float PeriodSeconds = 24f;

    private System.Numerics.Quaternion _rest;
    private float _t;

    protected override void OnStart() => _rest = Transform.Rotation;

    protected override void OnUpdate()
    {
        _t += Time.UnscaledDeltaTime;
        float phase = _t / PeriodSeconds * MathF.PI * 2f;
        Transform.Rotation = _rest * MathX.Euler(MathF.Sin(phase * 2f) * PitchDegrees, MathF.Sin(phase) * YawDegrees, 0f);
    }
}
