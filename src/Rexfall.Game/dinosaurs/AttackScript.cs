using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// A predator that walks to its prey (0.2 a frame), eats it and drains the prey's health image; the level fails,
/// once, when the image is empty. A dead or doomed predator, or a flying bullet camera, stops everything at once.
/// </summary>
public sealed class AttackScript : Behaviour
{
    public const float Step = 0.2f;
    public const float ReachDistance = 2f;

    public SceneObject? Endpos;
    public SceneObject? tenthealth;
    public float decrese = 0.005f;
    private bool once;
    private bool d;

    public bool IsEating => once;
    public bool HasFailedLevel => d;

    protected override void OnStart() => Object.GetBehaviour<Animator>()?.Play("Walk");

    protected override void OnUpdate()
    {
        // Steps are per frame: a paused game (time scale 0) holds the predator and its meal still.
        if (Time.DeltaTime <= 0f) return;
        // A dead or doomed predator (health spent, or a bullet camera on its way to it) eats no more.
        if (DinoFate.IsDoomed(Object)) return;
        var m = Script_Main.Find(Engine);
        if (m?.I_Am_Bullet is not null) return;

        if (Gone.Alive(Endpos) is { } end)
        {
            var to = end.Transform.Position;
            Transform.Position = MathX.MoveTowards(Transform.Position, to, Step);
            if (Vector3.Distance(Transform.Position, to) < ReachDistance && !once)
            {
                once = true;
                Object.GetBehaviour<Animator>()?.Play("Eat");
            }
        }
        var prey = Gone.Alive(tenthealth)?.GetBehaviour<Image>();
        if (prey is null) return;
        if (once) prey.FillAmount -= decrese;
        if (prey.FillAmount <= 0f && !d)
        {
            d = true;
            LevelFailing.Fail(Engine, FailReason.PreyEaten);
        }
    }
}
