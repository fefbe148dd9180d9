using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Orbits its object about the world up axis through <see cref="Axis_"/>, <see cref="angle_"/> degrees per frame.</summary>
public sealed class Rotate_Incircle : Behaviour
{
    public SceneObject? Axis_;
    public float angle_ = 0.45f;

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f || Gone.Is(Axis_)) return;
        Transform.RotateAround(Axis_!.Transform.Position, Vector3.UnitY, angle_);
    }
}
