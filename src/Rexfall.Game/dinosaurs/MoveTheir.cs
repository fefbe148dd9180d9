using Rexfall.Game.Gameplay;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Walks to <see cref="EndTarget"/> by 0.05 units per frame, holding still while a bullet camera flies.</summary>
public sealed class MoveTheir : Behaviour
{
    public const float Step = 0.05f;

    public SceneObject? EndTarget;

    protected override void OnStart() => Object.GetBehaviour<Animator>()?.Play("Walk");

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f || Gone.Is(EndTarget)) return;
        if (Script_Main.Find(Engine)?.I_Am_Bullet is not null) return;
        Transform.Position = MathX.MoveTowards(Transform.Position, EndTarget!.Transform.Position, Step);
    }
}
