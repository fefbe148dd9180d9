using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// The goat-like animal a predator comes to eat. Built like a dinosaur (posable parts, colliders riding on them,
/// the same animator states) but it is not quarry: the root and its colliders are tagged "flesh" (a melee strike
/// draws blood from it, a shot merely stops there), it carries no health behaviour, and it grazes from the start.
/// Its health bar is the image the eating predator drains: <see cref="Bar"/> finds it (a level's <c>tenthealth</c>).
/// </summary>
public static class PreyFactory
{
    public const string Tag = "flesh";

    public static SceneObject Build(Engine engine, int colouring, Vector3 position, float yaw = 0f, string name = "Prey")
    {
        var model = DinoModels.Get(DinoSpecies.Prey, colouring);
        var root = engine.Create(name);
        root.Tag = Tag;
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        DinoFactory.AddBody(root, falls: false);
        var parts = DinoFactory.AddParts(engine, root, model);
        DinoFactory.AddColliders(engine, model, parts, tagAll: Tag);
        HealthBarBuilder.Build(engine, root, model.HealthBarAnchor, 0.5f);
        var animator = root.AddBehaviour<Animator>();
        animator.Controller = DinoAnimations.For(DinoSpecies.Prey);
        animator.Play(DinoAnimations.Eat);
        return root;
    }

    /// <summary>The fill of the prey's health bar: the object whose fill amount is the prey's health.</summary>
    public static SceneObject? Bar(SceneObject prey) => prey.FindChild("HealthBar/Fill");
}
