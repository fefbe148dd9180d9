using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// Walks to a point (0.05 a frame), then 12 s after its start (or when <see cref="attackplayer"/> is called, with
/// <see cref="Seperate_"/> set) charges the player. Within 10 of the point in the walk, or within 5 of the player at
/// any time, it fails the level, every frame the test holds. Everything holds still while a bullet camera flies, and
/// for good once the dinosaur is dying.
/// </summary>
public sealed class Attacklev5script : Behaviour
{
    public const float WalkStep = 0.05f;
    public const float AttackRate = 0.2f;
    public const float AttackAfter = 12f;
    public const float PointReach = 10f;
    public const float PlayerReach = 5f;

    private bool attack_;
    public SceneObject? Endpos;
    public SceneObject? _Player;
    public bool Seperate_;

    public bool IsAttacking => attack_;

    protected override void OnStart()
    {
        Object.GetBehaviour<Animator>()?.Play("Walk");
        if (!Seperate_) Invoke(nameof(attackplayer), AttackAfter);
        _Player = Script_Main.Find(Engine)?.Player_ref;
    }

    public void attackplayer() => attack_ = true;

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f) return; // paused: the walk's per-frame steps wait too
        var m = Script_Main.Find(Engine);
        if (m?.I_Am_Bullet is not null) return;
        if (DinoFate.IsDoomed(Object)) return; // a dying dinosaur walks and attacks no more

        if (!attack_ && Gone.Alive(Endpos) is { } end)
        {
            var to = end.Transform.Position;
            Transform.Position = MathX.MoveTowards(Transform.Position, to, WalkStep);
            if (Vector3.Distance(Transform.Position, to) < PointReach) LevelFailing.Fail(Engine, FailReason.DinosaurGotThrough);
        }
        if (Gone.Alive(_Player) is not { } player) return;
        if (attack_) LerpAndTurn.Step(Transform, player.Transform.Position, AttackRate, Time.DeltaTime);
        if (DinoReach.Reached(Object, player.Transform.Position, PlayerReach)) LevelFailing.Fail(Engine, FailReason.DinosaurReachedYou);
    }
}
