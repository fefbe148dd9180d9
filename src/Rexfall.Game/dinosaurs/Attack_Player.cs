using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// A charge at the player that ignores the bullet camera: within 4 units (after the move) the dinosaur hides its
/// health bar and ends the level, once. A dead dinosaur (health 0 or less) stops charging; one that is dying or has a
/// bullet camera on its way holds still and reaches no one.
/// </summary>
public sealed class Attack_Player : Behaviour
{
    public const float ReachDistance = 4f;

    public SceneObject? Player_;
    private float dis;
    private bool a1;
    public float Attack_speed;

    public bool HasReachedPlayer => a1;

    protected override void OnStart()
    {
        Player_ = Script_Main.Find(Engine)?.Player_ref;
        Object.GetBehaviour<Animator>()?.Play("Walk");
    }

    protected override void OnUpdate()
    {
        var health = Object.GetBehaviour<Default_script>();
        // A head-shot raptor keeps its health until the bullet camera lands; it must not slide on into the player.
        if (!DinoFate.IsDoomed(Object) && Gone.Alive(Player_) is { } player)
        {
            if (Time.DeltaTime > 0f) LerpAndTurn.Step(Transform, player.Transform.Position, Attack_speed, Time.DeltaTime);
            dis = Vector3.Distance(player.Transform.Position, Transform.Position);
            if ((dis < ReachDistance || DinoReach.AgainstBody(Object, player.Transform.Position)) && !a1)
            {
                a1 = true;
                Gone.Alive(health?.HealthBar_)?.Parent?.SetActive(false);
                LevelFailing.End(Engine, FailReason.DinosaurReachedYou);
            }
        }
        // Below zero counts as dead too: a shotgun volley takes a 2-point dinosaur to -1 or less.
        if (health is { Health_: <= 0 })
        {
            CancelInvoke();
            Enabled = false;
        }
    }
}
