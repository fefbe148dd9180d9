using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// A dinosaur a level can hunt, built inactive from its placement by the models' <see cref="DinoFactory"/>: root
/// tagged "Dino" with a rigid body, the model's colliders (body, "Head", "Brain", "Heart", "Lung", the large
/// predator's "TRex" hide) riding on the parts they follow, the posable body (<c>Body_Main</c>), the organs x-ray
/// mode shows, the floating health bar, the animator and voice, its health; and its walk.
/// </summary>
internal static class HuntableDinos
{
    public static SceneObject Build(Engine engine, string name, DinoPlacement placement, float groundHeight = 0f)
    {
        var root = DinoFactory.Build(engine, placement.Species, placement.Colouring,
            placement.Position + new Vector3(0f, groundHeight, 0f), placement.Yaw,
            new DinoOptions { Name = name, Health = placement.Health, Sounds = SharedSounds.Bank, Lev2 = placement.Lev2, Lev6 = placement.Lev6 });

        if (placement.WalkSpeed > 0f)
        {
            var walk = root.AddBehaviour<MoveScriptDino>();
            walk.Speed_ = placement.WalkSpeed;
            walk.z = placement.WalkAlongZ;
        }

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Gives a built dinosaur its approach behaviour; an unarmed one waits, disabled, for its level. A walker's point
    /// is made here; a predator's prey is wired once every slot is built.
    /// </summary>
    public static void AddApproach(SceneObject root, Approach approach, Func<Vector3, SceneObject> point)
    {
        Behaviour charge = approach.Kind switch
        {
            ApproachKind.ChargePlayer => root.AddBehaviour(new Attack_Player { Attack_speed = approach.Rate }),
            ApproachKind.EatPrey => root.AddBehaviour(new AttackScript { decrese = approach.Rate }),
            ApproachKind.WalkThenAttack => root.AddBehaviour(new Attacklev5script { Endpos = point(approach.Point ?? root.Transform.Position) }),
            ApproachKind.ComeAndAttack => root.AddBehaviour(new ComeAndAttackScript { attackSpeed = approach.Rate }),
            ApproachKind.MoveToward => root.AddBehaviour(new MoveTowardPlayer_ { forthis = true }),
            _ => root.AddBehaviour(new Attack_Default { attackspeed = approach.Rate }),
        };
        charge.Enabled = approach.Armed;
    }
}
