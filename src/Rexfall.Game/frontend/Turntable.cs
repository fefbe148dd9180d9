using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Frontend;

/// <summary>Turns its object slowly about the vertical axis (the gun stand of the shop).</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 24f;

    protected override void OnUpdate() =>
        Transform.LocalRotation = MathX.AngleAxis(DegreesPerSecond * Time.DeltaTime, Vector3.UnitY) * Transform.LocalRotation;
}
