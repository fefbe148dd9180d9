using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Spins its object backwards about its own Z axis, 30 degrees per frame.</summary>
public sealed class Rot_test : Behaviour
{
    private static readonly Vector3 Spin = new(0, 0, -30);

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f) return;
        Transform.Rotate(Spin, Space.Self);
    }
}
