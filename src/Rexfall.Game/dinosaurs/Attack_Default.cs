using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// A charge: the dinosaur turns towards its target and covers a fraction of the remaining distance each second,
/// holding still while a bullet camera flies. Within 10 units (measured before the move) it fails the level, once;
/// a dinosaur that is dying or doomed does neither.
/// </summary>
public sealed class Attack_Default : Behaviour
{
    public const float ReachDistance = 10f;

    /// <summary>The target; the player from the first frame on, unless <see cref="forthis"/> keeps the scene's.</summary>
    public SceneObject? Gob_player;
    public float attackspeed = 0.2f;
    private float dis;
    public bool forthis;
    private bool a;

    public float Distance => dis;
    public bool HasFailedLevel => a;

    protected override void OnStart()
    {
        Object.GetBehaviour<Animator>()?.Play("Walk");
        if (!forthis) Gob_player = Script_Main.Find(Engine)?.Player_ref;
    }

    protected override void OnUpdate()
    {
        // Shot dead, or a bullet camera on its way: the charge is over, whatever the distance.
        if (!DinoFate.IsDoomed(Object) && Gone.Alive(Gob_player) is { } target)
        {
            var to = target.Transform.Position;
            dis = Vector3.Distance(Transform.Position, to);
            if (!a)
            {
                var m = Script_Main.Find(Engine);
                if (m?.I_Am_Bullet is null && Time.DeltaTime > 0f) LerpAndTurn.Step(Transform, to, attackspeed, Time.DeltaTime);
                if (dis < ReachDistance || DinoReach.AgainstBody(Object, to))
                {
                    a = true;
                    bool atPlayer = target == m?.Player_ref;
                    LevelFailing.Fail(Engine, atPlayer ? FailReason.DinosaurReachedYou : FailReason.DinosaurGotThrough);
                }
            }
        }
        if (Object.GetBehaviour<Animator>() is { } animator && animator.CurrentStateName == "Die") Enabled = false;
    }
}
