using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// The charge of the approach behaviours: turn towards the target (slerp by frame time × 0.8), then cover the
/// fraction frame time × rate of the remaining distance. It slows as it closes in and never quite arrives.
/// </summary>
public static class LerpAndTurn
{
    public static void Step(Transform t, Vector3 target, float rate, float dt)
    {
        var toTarget = target - t.Position;
        if (toTarget.LengthSquared() > 1e-8f) t.Rotation = MathX.Slerp(t.Rotation, MathX.LookRotation(toTarget), dt * 0.8f);
        t.Position = MathX.Lerp(t.Position, target, dt * rate);
    }
}
