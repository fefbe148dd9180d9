using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// Walks straight at its target (0.2 a frame) and ends the level within 3 units, measured before the step, every
/// frame the test holds. The step waits while a bullet camera flies; the reach test does not. A dying or doomed
/// dinosaur neither steps nor reaches.
/// </summary>
public sealed class MoveTowardPlayer_ : Behaviour
{
    public const float Step = 0.2f;
    public const float ReachDistance = 3f;

    /// <summary>The target: the scene's, or with <see cref="forthis"/> the player taken at the first frame.</summary>
    public SceneObject? player_;
    public bool forthis;

    protected override void OnStart()
    {
        if (!forthis) return;
        player_ = Script_Main.Find(Engine)?.Player_ref;
        Object.GetBehaviour<Animator>()?.Play("Walk");
    }

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f) return; // paused: per-frame steps wait
        var m = Script_Main.Find(Engine);
        if (!DinoFate.IsDoomed(Object) && Gone.Alive(player_) is { } target)
        {
            var to = target.Transform.Position;
            float dis = Vector3.Distance(Transform.Position, to);
            if (m?.I_Am_Bullet is null) Transform.Position = MathX.MoveTowards(Transform.Position, to, Step);
            if (dis < ReachDistance || DinoReach.AgainstBody(Object, to)) LevelFailing.End(Engine, FailReason.DinosaurReachedYou);
        }
        if (Object.GetBehaviour<Animator>() is { } animator && animator.CurrentStateName == "Die") Enabled = false;
    }
}
