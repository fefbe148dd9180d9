using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// Walks straight at the player by a fixed step a frame; within 5 units (measured before the step) it fails the
/// level, once, and keeps walking. Holds still while a bullet camera flies, and for good once it is dying.
/// </summary>
public sealed class ComeAndAttackScript : Behaviour
{
    public const float ReachDistance = 5f;

    private SceneObject? _Player_;
    public float attackSpeed = 0.2f;
    private bool once;

    public bool HasFailedLevel => once;

    protected override void OnStart()
    {
        _Player_ = Script_Main.Find(Engine)?.Player_ref;
        Object.GetBehaviour<Animator>()?.Play("Walk");
    }

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f) return; // paused: per-frame steps wait
        var m = Script_Main.Find(Engine);
        if (m?.I_Am_Bullet is not null) return;
        if (DinoFate.IsDoomed(Object)) return; // a dying dinosaur walks no further
        if (Gone.Alive(_Player_) is not { } player) return;
        var to = player.Transform.Position;
        float dis = Vector3.Distance(Transform.Position, to);
        Transform.Position = MathX.MoveTowards(Transform.Position, to, attackSpeed);
        if ((dis < ReachDistance || DinoReach.AgainstBody(Object, to)) && !once)
        {
            once = true;
            LevelFailing.Fail(Engine, FailReason.DinosaurReachedYou);
        }
    }
}
